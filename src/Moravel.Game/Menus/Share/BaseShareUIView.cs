/*
 * Runs the share popup, from the command that brings a screenshot to the picture file opened
 * outside the game. The view keeps the screenshot, so that the preview can be drawn again with
 * another effect. Sharing captures the display and not the preview, so the picture holds whatever
 * is on screen at that moment, with the controls hidden.
 */
using Moravel.Game.Core;
using SkiaSharp;

namespace Moravel.Game.Menus;

public sealed class BaseShareUIViewModel : BasePopupUIViewModel;

/// <summary>Dresses a screenshot as a postcard, then opens it in the system's viewer with a text on the clipboard.</summary>
public sealed class BaseShareUIView : BasePopupUIView
{
    public const string FileName = "RecentScreenshot.png";

    private static readonly ScreenshotFx[] FxStates = Enum.GetValues<ScreenshotFx>();

    private SKImage? _screenshot;
    private int _fxIndex;

    public override BaseShareUIViewModel ViewModel => (BaseShareUIViewModel)base.ViewModel;

    [Inject]
    private DataFolder Data { get; set; } = null!;

    private ScreenshotPreview Preview => UiContainer!.Child<ScreenshotPreview>("Card/Preview");
    private InputField Title => UiContainer!.Child<InputField>("Card/Title");

    protected override void Bind()
    {
        base.Bind();
        Subscribe<OpenShareUICommand>(open => OpenShareUI(open.Screenshot));
        UiContainer!.OnClick("Card/ButtonClose", Close);
        UiContainer!.OnClick("Buttons/ButtonFx", ApplyFx);
        UiContainer!.OnClick("Buttons/ButtonShare", () => StartRoutine(Share()));
    }

    private void OpenShareUI(SKImage screenshot)
    {
        _screenshot = screenshot;
        Title.Text = "";
        Preview.Show(screenshot, ScreenshotFx.None);
        Show();
    }

    private void ApplyFx()
    {
        // The remainder wraps round after the last effect: with three of them, index 2 goes to (2
        // + 1) % 3 = 0.
        _fxIndex = (_fxIndex + 1) % FxStates.Length;
        Preview.Show(_screenshot!, FxStates[_fxIndex]);
    }

    private IEnumerator Share()
    {
        ShowControls(false);
        // The hidden controls are gone from the display only after a frame is drawn without them,
        // so the capture waits for its end.
        yield return Wait.EndOfFrame;
        var capture = Display.Current.CapturePng();
        ShowControls(true);

        Data.Write(FileName, capture);
        Stage.Platform.Clipboard =
            $"{ResourceManager.GetLocalizedText("Local_Sharing_DefaultTag")}\n{ResourceManager.GetLocalizedText("Local_Sharing_DefaultText")}";
        Stage.Platform.Open(new Uri(Data.PathOf(FileName)));
    }

    private void ShowControls(bool shown)
    {
        UiContainer!.Child("Buttons").SetActive(shown);
        UiContainer.Child("Card/ButtonClose").SetActive(shown);
        // A title with text stays visible and becomes part of the picture, while an empty field is
        // hidden with the controls.
        Title.SceneObject.SetActive(shown || Title.Text != "");
    }
}
