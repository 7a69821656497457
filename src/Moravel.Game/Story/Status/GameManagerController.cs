/*
 * Keeps the play time in the save file and the game's collections of characters and items. It only
 * reacts to messages: a completed load starts the clock, a save request adds the time since then,
 * and the start of a level's setup empties both collections.
 */
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.SceneFlow;

namespace Moravel.Game.Story;

public sealed class GameManagerController : Controller<GameManagerViewModel>
{
    /// <summary>
    /// The real time up to which play is already counted. It moves forward on each completed load
    /// and each save.
    /// </summary>
    private double _playedSince;

    protected override void Initialize(GameManagerViewModel game)
    {
        game.Subscribe<DataLoadEvent>(
            load => load.State == DataLoadState.Completed,
            _ => _playedSince = Stage.Clock.RealTime
        );
        game.Subscribe<SavePlayingTimeCommand>(_ => SavePlayingTime());
        game.Subscribe<LevelSceneSetupEvent>(
            setup => setup.State == LevelSceneSetupEventState.SetupStart,
            _ =>
            {
                // Emptied as setup starts, so that objects of the level before don't remain among
                // the new ones.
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

    private void SavePlayingTime()
    {
        var file = GameDataService.GameSaveFile;
        var elapsed = Stage.Clock.RealTime - _playedSince;
        // The sum is cut to a whole number: 100 stored and 20.7 elapsed are saved as 120.
        file.Save(ESKeyConstGameData.PlayTime, (int)(file.Load(ESKeyConstGameData.PlayTime, 0) + elapsed));
        // Restarts the count, or the next save would add the same stretch again.
        _playedSince = Stage.Clock.RealTime;
    }
}
