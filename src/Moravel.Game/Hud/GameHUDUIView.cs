using Moravel.Game.Core;
using Moravel.Game.Journals;
using Moravel.Game.Menus;

namespace Moravel.Game.Hud;

/// <summary>Shared by the pause, hint, objective and screenshot views, so that they open and close together.</summary>
public sealed class GameHUDUIViewModel : BaseUIViewModel;

/// <summary>The pause button. It also shows and hides the whole HUD, which is its parent.</summary>
public sealed class GameHUDUIView : BaseUIView
{
    // Loading the profiles announces the notes that are already known.
    private const double QuietSeconds = 1;

    public override GameHUDUIViewModel ViewModel => (GameHUDUIViewModel)base.ViewModel;

    private ShowHide Hud => SceneObject.Parent!.Get<ShowHide>()!;
    private SceneObject Dot => UiContainer!.Child("ButtonPause").NoticeDot();

    public override void HideDirectly() => Hud.Hide(instantly: true);

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        var quietUntil = Clock.RealTime + QuietSeconds;
        Subscribe<ShowCharInfoNotiCommand>(_ => Clock.RealTime >= quietUntil, _ => ShowPauseNotice());
        Subscribe<ShowAchievementUINewNoticeCommand>(_ => ShowPauseNotice());
        Subscribe<ShowStoryReviewUINewNoticeCommand>(_ => ShowPauseNotice());
        Subscribe<ShowFootnoteUINotiCommand>(_ => ShowPauseNotice());
        UiContainer!.OnClick(
            "ButtonPause",
            () =>
            {
                Publish(new OpenPauseUICommand());
                Dot.SetActive(false);
            }
        );
    }

#if !DEBUG
    protected override void OnAppPause(bool paused)
    {
        if (paused && IsOpen && BRTools.GameManager.GameStatus.Value == GameStatus.Normal)
            Publish(new OpenPauseUICommand());
    }
#endif

    protected override void OnDataReset() => Dot.SetActive(false);

    protected override void OnGameStatusNormalChanged(GameStatusChangedEvent change)
    {
        Show();
        Hud.Show(instantly: true);
    }

    protected override void OnGameStatusEventChanged(GameStatusChangedEvent change) => HideDirectly();

    protected override void OnGameStatusPopupChanged(GameStatusChangedEvent change) => HideDirectly();

    protected override void OnLevelEndReady(LevelEndReadyEvent end)
    {
        if (end.State != LevelEndReadyEventState.Start)
            return;
        if (end.SceneTransitionType == SceneTransitionType.LevelToLevel)
            HideDirectly();
        else if (end.SceneTransitionType is SceneTransitionType.LevelToMenu or SceneTransitionType.LevelToEnding)
            Close();
    }

    private void ShowPauseNotice() => Dot.PopUp();
}
