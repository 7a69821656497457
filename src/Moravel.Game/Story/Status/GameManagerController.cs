namespace Moravel.Game.Story;

public sealed class GameManagerController : Controller<GameManagerViewModel>
{
    protected override void Initialize(GameManagerViewModel game)
    {
        game.Subscribe<LevelSceneSetupEvent>(
            setup => setup.State == LevelSceneSetupEventState.SetupStart,
            _ =>
            {
                game.CharacterCollection.Clear();
                game.ItemCollection.Clear();
            }
        );
        game.Subscribe<RemoveItemInGameManagerCollectionCommand>(remove =>
            (remove.CollectionType == CollectionType.Item ? game.ItemCollection : game.CharacterCollection).Remove(
                remove.Item
            )
        );
    }
}
