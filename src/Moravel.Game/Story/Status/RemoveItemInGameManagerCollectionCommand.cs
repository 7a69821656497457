/*
 * Asks GameManagerController to drop an object from one of the game's collections.
 */
namespace Moravel.Game.Story;

public readonly record struct RemoveItemInGameManagerCollectionCommand(CollectionType CollectionType, SceneObject Item);

public enum CollectionType
{
    Character,
    Item,
}
