/*
 * Plays a chapter's title as a timed routine and then asks for the main menu scene, opened on its
 * quest screen. OnLoaded starts the routine, which fills in the localized header while reporting
 * its setup as ended, fades in the background, shows the header and publishes the transition last.
 */
using Moravel.Game.Core;
using Moravel.Game.Startup;

namespace Moravel.Game.SceneFlow;

/// <summary>The interlude that names a new chapter, on the way from a level to the quest screen.</summary>
public sealed class ChapterScene : GameScene<ChapterSceneSettings>
{
    private const float BackgroundFadeInDuration = 2;

    public float TimeStandByChapterDirection { get; set; } = 1;
    public float TimeFadeInChapterHeader { get; set; } = 2;
    public float TimeShowChapterHeader { get; set; } = 2.5f;
    public float TimeFadeOutChapterHeader { get; set; } = 2;

    private Image Background => Child<Image>("PnlChapterUI");
    private UiGroup Header => Child<UiGroup>("PnlChapterUI/PnlChapterHeader");

    /// <summary>
    /// The chapter data comes from Settings, so the scene must be entered with them.
    /// </summary>
    protected override void OnLoaded() => StartRoutine(StartChapterDirection(Settings!.ChapterDirectionData));

    private IEnumerator StartChapterDirection(ChapterDirectionData chapter)
    {
        Publish(new GameStatusChangeCommand(GameStatus.ChapterDirection));
        Publish(new SceneSetupEvent(SceneSetupEventState.End));
        Header.Child<Label>("TextChapterNum").Text = ResourceManager.GetLocalizedText(chapter.ChapterNumLocalKey);
        Header.Child<Label>("TextChapterName").Text = ResourceManager.GetLocalizedText(chapter.ChapterNameLocalKey);

        yield return BRHelper.FadeInByColor(Background, BackgroundFadeInDuration);
        yield return Wait.Seconds(TimeStandByChapterDirection);
        // Waits for the whole nested routine, so the transition is published only after the header
        // has faded out. With the default times that is 9.5 seconds after the background starts to
        // appear.
        yield return ShowChapterHeader();
        Publish(
            new SceneTransitionCommand(
                "MainMenuScene",
                SceneName,
                new MainMenuSceneSettings(MainMenuSceneScreenType.QuestScreen)
            )
        );
    }

    private IEnumerator ShowChapterHeader()
    {
        yield return BRHelper.FadeIn(Header, TimeFadeInChapterHeader);
        yield return Wait.Seconds(TimeShowChapterHeader);
        // The background fade is started without being waited for, so it runs alongside the
        // header's. Only the header's fade holds up the routine, and both share one duration so
        // that they end together.
        StartRoutine(BRHelper.FadeOutByColor(Background, TimeFadeOutChapterHeader));
        yield return BRHelper.FadeOut(Header, TimeFadeOutChapterHeader);
    }
}
