/*
 * Offers a screenshot button, shown or hidden by a locally saved setting that defaults to on. The
 * button and ShareScreenshotCommand both lead to StartCapture, which runs a single routine at a
 * time. The routine hides the HUD, captures the display, restores the HUD, and then hands the
 * image to the share popup and reports an achievement step.
 */
using Moravel.Game.Core;
using Moravel.Game.Journals;
using Moravel.Game.Menus;
using Moravel.Game.Saving;
using SkiaSharp;

namespace Moravel.Game.Hud;

/// <summary>The screenshot button. The picture is taken without the HUD, which is this view's parent.</summary>
public sealed class SharingUIView : BaseUIView
{
    private Routine? _capture;

    public override GameHUDUIViewModel ViewModel => (GameHUDUIViewModel)base.ViewModel;

    protected override void Initialize() =>
        ShowButton(GameDataService.LocalSaveFile.Load(ESKeyConstLocalData.CaptureSharingOn, true));

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<SetSharingOnCommand>(set => ShowButton(set.IsSharingOn));
        Subscribe<ShareScreenshotCommand>(_ => StartCapture());
        UiContainer!.OnClick("ButtonScreenshot", StartCapture);
    }

    private void ShowButton(bool shown) => UiContainer!.Child("ButtonScreenshot").SetActive(shown);

    private void StartCapture()
    {
        // The pattern lets through both a null routine and a finished one, so a press during a
        // running capture is ignored.
        if (_capture is not { IsOver: false })
            _capture = StartRoutine(Capture());
    }

    private IEnumerator Capture()
    {
        yield return Wait.EndOfFrame;
        var hud = SceneObject.Parent!.Get<UiGroup>()!;
        // The present alpha is kept, so a HUD that was partly faded gets its own value back.
        // Nothing yields between hiding and restoring.
        var alpha = hud.Alpha;
        hud.Alpha = 0;
        using var picture = Display.Current.Capture();
        hud.Alpha = alpha;
        Publish(new OpenShareUICommand(SKImage.FromBitmap(picture)));
        Publish(new UnlockAchievementCommand("Sharing", "ShareScreenshot"));
    }
}
