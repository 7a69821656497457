/*
 * Adds one to the saved count of endings, switches the game status and the music, then hands over
 * to EndingView. The view's close button and FinishEndingDirectionCommand both lead to
 * GoToMainMenu, which stops the music and asks for the title screen.
 */
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.Sound;
using Moravel.Game.Startup;
using Moravel.Game.Story;

namespace Moravel.Game.SceneFlow;

/// <summary>Counts the ending, plays its music while the view runs, and leads back to the title.</summary>
public sealed class EndingScene : GameScene
{
    private bool _isLeaving;

    public static void StartEndingCharacterDirection() =>
        Publish(new StartConversationCommand(new ConversationInfo("Action/Ending")));

    protected override void KernelLoaded() => Publish(new SceneSetupEvent(SceneSetupEventState.End));

    protected override void OnLoaded()
    {
        var save = GameDataService.GameSaveFile;
        // A save without the key counts as 0, so the first ending stores 1.
        save.Save(ESKeyConstGameData.EndingCount, save.Load(ESKeyConstGameData.EndingCount, 0) + 1);
        Publish(new GameStatusChangeCommand(GameStatus.Ending));
        Publish(new EndingSceneStartEvent());
        Publish(new SetMusicCommand(SoundLayer.Menu, "Ending"));
        Publish(new FadeInMusicCommand(4));

        Subscribe<FinishEndingDirectionCommand>(_ => GoToMainMenu());
        SceneObject.Require<EndingView>().Play(closed: GoToMainMenu);
    }

    private void GoToMainMenu()
    {
        // Two routes lead here, so the flag lets only the first ask for the transition.
        if (_isLeaving)
            return;
        _isLeaving = true;
        Publish(new ClearMusicCommand(SoundLayer.Menu));
        Publish(new FadeOutMusicCommand(1));
        Publish(new EndingSceneEndEvent());
        Publish(
            new SceneTransitionCommand(
                "MainMenuScene",
                SceneName,
                new MainMenuSceneSettings(MainMenuSceneScreenType.TitleScreen)
            )
        );
    }
}
