/*
 * Shows one picture over the screen, from Show through the fade-in to Close and Hide. Show notes
 * whether a story event is running, and Close follows that note: in an event the picture fades
 * out, otherwise the music and the back key are given back and it vanishes at once. Both ways end
 * in Hide, which calls the callback given to Show. The active state of the scene object serves as
 * the sign that a picture is showing.
 */
using Moravel.Game.Core;
using Moravel.Game.Sound;

namespace Moravel.Game.Journals;

/// <summary>One picture over the whole screen. Outside a story event it brings its music, and takes the back key.</summary>
public sealed class IllustViewer : Component
{
    private const float FadeSeconds = 2;
    private const float SlideSeconds = 0.3f;

    /// <summary>
    /// Kept so that Close can stop it.
    /// </summary>
    private Playback? _fadingIn;
    private Action? _closed;
    /// <summary>
    /// Fixed when the picture opens, so that Close undoes what Show did even if the game status has
    /// changed since.
    /// </summary>
    private bool _isInEvent;
    private bool _isCaptionOpened;

    private static bool IsEventRunning => BRTools.GameManager.GameStatus.Value == GameStatus.Event;

    private UiGroup Group => field ??= SceneObject.Require<UiGroup>();
    private SceneObject CloseButton => field ??= Child("CloseButton");
    private UiRect Caption => field ??= Child<UiRect>("CaptionPanel");

    /// <param name="closed">Always called: at once if another picture is still showing.</param>
    public void Show(IllustDataData picture, Action? closed = null)
    {
        if (SceneObject.ActiveSelf)
        {
            Log.Info($"{picture.IllustID} is not shown, as another illustration still is.");
            closed?.Invoke();
            return;
        }

        (_closed, _isInEvent) = (closed, IsEventRunning);
        // Time runs at normal speed while the picture is up; Hide restores the time scale of the
        // dialogue.
        if (_isInEvent)
            Clock.Scale = 1;
        else
        {
            // Close must pop the same handler that is pushed here.
            Publish(new UIDepthChangedEvent(UIDepthChangeType.Push, Close));
            Publish(new SetMusicCommand(SoundLayer.Entry, picture.IllustSoundPlaypoint));
            Publish(new RefreshMusicCommand(0, 0));
        }

        // Dressed before it is activated, so that it appears with alpha 0 and the new picture in
        // place.
        Dress(picture);
        SceneObject.SetActive(true);
        // The close button comes after 2 seconds of fading and 1 of waiting, 3 in all. The back
        // key can close the picture sooner outside an event.
        _fadingIn = new TweenSequence(SceneObject)
            .Append(() => Group.FadeTo(1, FadeSeconds))
            .Pause(1)
            .Call(() => CloseButton.SetActive(true));
    }

    protected override void OnCreate()
    {
        SceneObject.OnClick("CloseButton", Close);
        SceneObject.OnClick("CaptionPanel/Button", () => SetCaptionOpened(!_isCaptionOpened, SlideSeconds));
    }

    private void Dress(IllustDataData picture)
    {
        Group.Alpha = 0;
        CloseButton.SetActive(false);
        SceneObject.SetSprite("ImagePanel", picture.SpriteKey);
        Child<Image>("ImagePanel").Fit = picture.IllustType == IllustType.Level ? ImageFit.Stretch : ImageFit.Contain;
        Caption.SceneObject.SetActive(picture.CaptionKey != "");
        if (picture.CaptionKey != "")
            Caption.SceneObject.SetText("Text", ResourceManager.GetLocalizedText(picture.CaptionKey));
        // Zero seconds puts the caption in its closed place without a visible slide.
        SetCaptionOpened(false, seconds: 0);
    }

    private void SetCaptionOpened(bool opened, float seconds)
    {
        _isCaptionOpened = opened;
        var panel = Caption.SceneObject;
        panel.SetSprite("Button/Icon", $"Sprite_UI_Illust_Caption{(opened ? "Close" : "Open")}Button");
        panel.StopTweens();
        // Open is X 0 and closed is one panel width to the right. It starts from the present X, so
        // a click in the middle of a slide turns it round without a jump.
        Tween.Value(
            panel,
            Caption.At.X,
            opened ? 0 : Caption.Size.X,
            seconds,
            x => Caption.At = Caption.At with { X = x }
        );
    }

    private void Close()
    {
        // A fade-in still running would work against the fade-out and bring the close button back.
        _fadingIn?.Stop();
        CloseButton.SetActive(false);
        if (_isInEvent)
        {
            // Hide, and with it the callback, comes only after the 2 seconds of fading, so the
            // dialogue waits that long.
            Group.FadeTo(0, FadeSeconds).Then(Hide);
            return;
        }
        Publish(new ClearMusicCommand(SoundLayer.Entry));
        Publish(new RefreshMusicCommand(0, 0));
        Publish(new UIDepthChangedEvent(UIDepthChangeType.Pop, Close));
        Hide();
    }

    private void Hide()
    {
        SceneObject.SetActive(false);
        SceneObject.SetSprite("ImagePanel", null);
        // The status is read again, as the event may have ended meanwhile; a scale of zero or less
        // is ignored and the clock stays as it is.
        if (IsEventRunning && Ddb.Variables[DdbVariableConst.DialogueTimeScale].AsFloat is > 0 and var scale)
            Clock.Scale = scale;
        // Last, when the object is already inactive, so that the callback can show another picture
        // without being turned away.
        _closed?.Invoke();
    }
}
