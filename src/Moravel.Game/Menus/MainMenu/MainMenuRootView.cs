/*
 * Brings up the main menu once its scene has loaded. The view waits for a SceneLoaderEvent whose
 * root is a MainMenuScene and then runs Initialize as a routine. That sets the title status, opens
 * the title or the quest selection of the current chapter, and only afterwards reports the end of
 * the scene setup and starts the music.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Sound;
using Moravel.Game.Startup;

namespace Moravel.Game.Menus;

public sealed class MainMenuScene : GameScene<MainMenuSceneSettings>
{
    protected override bool IsActiveScene => true;
}

public sealed class MainMenuRootViewModel : BaseUIViewModel;

/// <summary>Starts the main menu on the screen that the scene change asked for.</summary>
public sealed class MainMenuRootView : View
{
    public const int LastChapter = 4;

    /// <summary>
    /// Clamped to 0 through LastChapter, so a stored 7 reads as 4 and -1 as 0.
    /// </summary>
    public static int CurChapter => Math.Clamp(Ddb.Variables[DdbVariableConst.CurChapter].AsInt, 0, LastChapter);

    protected override void Bind() =>
        Subscribe<SceneLoaderEvent>(notice =>
        {
            // A scene loaded without settings opens the title screen.
            if (notice is { State: SceneState.Loaded, Root: MainMenuScene scene })
                StartRoutine(Initialize(scene.Settings?.ScreenType ?? MainMenuSceneScreenType.TitleScreen));
        });

    private static IEnumerator Initialize(MainMenuSceneScreenType screenType)
    {
        Publish(new GameStatusChangeCommand(GameStatus.Title));
        Publish(new MainMenuStartEvent());
        yield return null;

        if (screenType == MainMenuSceneScreenType.TitleScreen)
            Publish(new OpenTitleScreenCommand());
        else
            Publish(new OpenQuestSelectionScreenCommand(CurChapter));
        Publish(new SceneSetupEvent(SceneSetupEventState.End));
        Publish(new SetMusicCommand(SoundLayer.Menu, "NewGame"));
        Publish(new FadeInMusicCommand(2));
    }
}
