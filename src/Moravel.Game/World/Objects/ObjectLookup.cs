/*
 * Finds a level's objects in two ways: characters, items and footnotes by name in the
 * GameManager's collections, other kinds as children of the scene group for their type. GetObject
 * joins the two: it settles the kind first, through GetObjectType if the caller gives None, and
 * then picks the search. The player's object bears a fixed name, so GetObject translates the
 * played actor's name into it, which the plain character searches do not.
 */
using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>The finding of a level's objects by name and kind, for whatever asks through BRTools.</summary>
public static class ObjectLookup
{
    /// <summary>
    /// The order decides when one name is in several groups: the first group wins. Footnotes and
    /// minigames are not searched, so their kind has to come from the caller or the actor's
    /// "ObjectType".
    /// </summary>
    private static readonly ObjectType[] SearchOrder =
    [
        ObjectType.Position,
        ObjectType.Character,
        ObjectType.Item,
        ObjectType.Entrance,
        ObjectType.Portal,
        ObjectType.EventTile,
        ObjectType.Tile,
    ];

    extension(BRTools)
    {
        /// <summary>None outside a level, and in one that has no player.</summary>
        public static PlayerView? Player => FindCharacter(PlayerView.ObjectName)?.Get<PlayerView>();

        public static bool IsPlayer(string name) => name == Ddb.PlayerCharacter;

        // Compares object names as they stand. The player's object is named "Player", so the
        // played actor's own name is found only if another character bears it.
        public static bool IsCharacterInLevel(string name) => FindCharacter(name) is not null;

        public static ObjectType GetObjectType(string name)
        {
            // An authored type goes before the scene. Text that names no type, or differs in case,
            // gives None without a search of the groups.
            if (Ddb.Engine.Library.Actors.Find(name)?["ObjectType"] is { IsNil: false } authored)
                return Enum.TryParse<ObjectType>(authored.AsText, out var parsed) ? parsed : ObjectType.None;
            // Array.Find returns the enum's zero value, None, when no group holds the name.
            var type = Array.Find(SearchOrder, type => FindGroup(type)?.Find(name) is not null);
            if (type == ObjectType.None)
                Log.Error($"There is no actor or object \"{name}\" in the level.");
            return type;
        }

        // Goes by the parent's name alone: a child of "Tiles" is a Tile, and an object with no
        // parent or under another name is None.
        public static ObjectType GetObjectType(SceneObject placed) =>
            Array.Find(SearchOrder, type => placed.Parent?.Name == $"{type}s");

        public static SceneObject? GetObject(string name) => GetObject(ObjectType.None, name);

        public static SceneObject? GetObject(ObjectType type, string name)
        {
            // While "Guard" is played, the character "Guard" is looked up as "Player". Items and
            // footnotes share one collection, so between those two the type does not narrow the
            // search.
            var found = (
                name == "" ? ObjectType.None
                : type == ObjectType.None ? GetObjectType(name)
                : type
            ) switch
            {
                ObjectType.None => null,
                ObjectType.Character => FindCharacter(IsPlayer(name) ? PlayerView.ObjectName : name),
                ObjectType.Item or ObjectType.Foootnote => Named(BRTools.GameManager.ItemCollection, name),
                var placed => FindGroup(placed)?.Find(name),
            };
            if (found is null)
                Log.Info($"There is no {type} \"{name}\" in the level.");
            return found;
        }

        /// <summary>None, with an error in the log, when there is no such object.</summary>
        public static Vector3? GetIsoPosition(ObjectType type, string name)
        {
            // An object without an IsoTransform ends like a missing one, with null and the error.
            var position = GetObject(type, name)?.Get<IsoTransform>()?.Position;
            if (position is null)
                Log.Error($"There is no {type} \"{name}\" to take a position from.");
            return position;
        }

        public static SceneObject? GetObjectParent(ObjectType type)
        {
            var group = FindGroup(type);
            if (group is null)
                Log.Error($"The level has no {GetObjectParentPath(type)} to hold its {type} objects.");
            return group;
        }

        public static void SwapCharacter(SceneObject first, SceneObject second)
        {
            var (one, other) = (first.Require<BaseCharacterView>(), second.Require<BaseCharacterView>());
            // Both are read before either view is changed, so that each receives what the other
            // had before the swap.
            var (oneInfo, otherInfo) = (one.SwapInfo, other.SwapInfo);
            one.SwapCharacter(otherInfo);
            other.SwapCharacter(oneInfo);
        }

        // A group is named after its type with an "s": Tile gives _GameSceneRoot/Field/Tiles.
        // Footnotes are the exception, because the group's spelling differs from the enum's.
        private static string GetObjectParentPath(ObjectType type) =>
            "_GameSceneRoot/Field/" + (type == ObjectType.Foootnote ? "Footnotes" : $"{type}s");

        private static SceneObject? FindGroup(ObjectType type) => Stage.Current.Scenes.Find(GetObjectParentPath(type));

        private static SceneObject? FindCharacter(string name) => Named(BRTools.GameManager.CharacterCollection, name);

        // When names repeat, the one added to the list first is returned.
        private static SceneObject? Named(IList<SceneObject> objects, string name)
        {
            for (var i = 0; i < objects.Count; i++)
                if (objects[i].Name == name)
                    return objects[i];
            return null;
        }
    }
}
