/*
 * Shows one message at a time in a popup with up to three buttons and a close button. A
 * ShowModalPopupCommand is kept in _shown, and the button handlers, bound once, read it when they
 * are pressed, so they follow whichever message is current. Predefined messages are turned into
 * that same command and published again. While a message offers nothing to press, the device keys
 * are locked.
 */
namespace Moravel.Game.Core;

public sealed class BaseModalPopupUIViewModel : BasePopupUIViewModel;

/// <summary>The game's one message popup. Showing it while it is open replaces the message.</summary>
public sealed class BaseModalPopupUIView : BasePopupUIView
{
    private SceneObject _panel = null!;
    /// <summary>
    /// The latest message, which stays here after closing. Once it is final, the filters in
    /// SubscribeEvent let no other message replace it and no command close it.
    /// </summary>
    private ShowModalPopupCommand _shown;
    /// <summary>
    /// Whether this popup has locked the keys and still owes the unlock.
    /// </summary>
    private bool _holdsKeyLock;

    public static ShowModalPopupCommand PauseMessage =>
        new()
        {
            Description = ResourceManager.GetLocalizedText("Local_Pause"),
            Button1Description = ResourceManager.GetLocalizedText("Local_Continue"),
        };

    public override BaseModalPopupUIViewModel ViewModel => (BaseModalPopupUIViewModel)base.ViewModel;

    /// <summary>
    /// Built anew from _shown on each read, so a caller that needs one consistent set should read
    /// it once.
    /// </summary>
    private ModalButton[] Buttons =>
        [
            new(
                _shown.Button1Description,
                _shown.Button1Callback,
                _shown.Button1Context,
                _shown.UseButton1AsBackButton,
                _shown.DontClosePopupOnButton1
            ),
            new(
                _shown.Button2Description,
                _shown.Button2Callback,
                _shown.Button2Context,
                _shown.UseButton2AsBackButton,
                _shown.DontClosePopupOnButton2
            ),
            new(
                _shown.Button3Description,
                _shown.Button3Callback,
                _shown.Button3Context,
                _shown.UseButton3AsBackButton,
                _shown.DontClosePopupOnButton3
            ),
        ];

    /// <summary>
    /// It has no text and never keeps the popup open. A null callback means that the message has no
    /// close button.
    /// </summary>
    private ModalButton CloseButton => new(null, _shown.ButtonCloseCallback);

    protected override void Bind()
    {
        base.Bind();
        _panel = UiContainer!.Child("Panel");
        // Each handler captures its own index but looks the button up when clicked, so it needs no
        // new binding for the next message.
        foreach (var index in Enumerable.Range(0, 3))
            ButtonObject(index).Require<Button>().Clicked.Subscribe(() => Press(Buttons[index]));
        _panel.OnClick("ButtonClose", () => Press(CloseButton));
        _panel.Child<Toggle>("DontShowAgain").Changed.Subscribe(isOn => _shown.DontShowAgainCallback?.Invoke(isOn));
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        // ShowModalPopup uses _panel, so Bind must have run before the first message arrives.
        Subscribe<ShowModalPopupCommand>(_ => !_shown.IsFinal, ShowModalPopup);
        Subscribe<ShowPredefinedPopupCommand>(command => Publish(Predefined(command)));
        Subscribe<CloseModalPopupCommand>(_ => IsOpen && !_shown.IsFinal, _ => Close());
    }

    protected override void OnBackKey()
    {
        // The first match wins: the close button, an only button, a button marked as back, then a
        // safe one. QuitGame has a close callback, so the back key closes it instead of quitting.
        var shown = Array.FindAll(Buttons, button => button.IsShown);
        if (CloseButton.Callback is not null)
            Press(CloseButton);
        else if (shown is [var only])
            Press(only);
        else if (
            (shown.FirstOrDefault(button => button.IsBack) ?? shown.FirstOrDefault(button => button.IsSafe)) is { } back
        )
            Press(back);
        else if (shown.Length > 0)
            Close();
    }

    protected override void OnInactive()
    {
        base.OnInactive();
        // Every way of closing must end the lock, or the keys would stay dead after the popup is
        // gone.
        HoldKeyLock(false);
    }

    protected override void OnAppPause(bool paused)
    {
        // Only going into the pause counts, not coming back, and only during an event. The message
        // travels the usual way, so it replaces an open one unless that is final.
        if (paused && BRTools.GameManager.GameStatus.Value == GameStatus.Event)
            Publish(PauseMessage);
    }

    private static ShowModalPopupCommand Predefined(ShowPredefinedPopupCommand command)
    {
        var notice = new ShowModalPopupCommand
        {
            Header = ResourceManager.GetLocalizedText("Local_Notification"),
            Description = command.Description,
            ButtonCloseCallback = () => { },
        };
        return command.PredefinedPopupType switch
        {
            PredefinedPopupType.Warning => notice with { Header = ResourceManager.GetLocalizedText("Local_Warning") },
            PredefinedPopupType.QuitGame => notice with
            {
                Description = ResourceManager.GetLocalizedText("Local_QuitGame_Desc"),
                Button1Description = ResourceManager.GetLocalizedText("Local_GameOver"),
                Button1Callback = Stage.Quit,
            },
            PredefinedPopupType.InternetConnecting => new()
            {
                Description = ResourceManager.GetLocalizedText("Local_Network_Connecting"),
            },
            _ => notice,
        };
    }

    private void ShowModalPopup(ShowModalPopupCommand command)
    {
        _shown = command;
        _panel.Child("Header").SetActive(ShowText("Header/Text", command.Header));
        _panel
            .Child("Footer")
            .SetActive(
                ShowText("Footer/TextFooter1", command.Footer1) | ShowText("Footer/TextFooter2", command.Footer2)
            );
        ShowDescription(command);

        var buttons = Buttons;
        foreach (var (index, button) in buttons.Index())
        {
            ButtonObject(index).SetActive(button.IsShown);
            ButtonObject(index).Child<Label>("Text").Text = button.Text ?? "";
            // The buttons are reused, so text, context and visibility are set even for hidden
            // ones.
            ButtonObject(index).Require<ButtonContextView>().Context = button.Context;
        }
        var anyButton = buttons.Any(button => button.IsShown);
        _panel.Child("Bottom").SetActive(anyButton);
        _panel.Child("ButtonClose").SetActive(command.ButtonCloseCallback is not null);
        _panel.Child("DontShowAgain").SetActive(command.DontShowAgainCallback is not null);

        // Without any button the keys are locked. A following message that has one releases them
        // again.
        HoldKeyLock(!anyButton && command.ButtonCloseCallback is null);
        Show();
    }

    private void ShowDescription(ShowModalPopupCommand command)
    {
        var description = _panel.Child<Label>("Body/Viewport/Content/TextDesc");
        description.Text = command.Description ?? "";
        description.Align = command.AlignmentType switch
        {
            AlignmentType.Left => Anchor.Left,
            AlignmentType.Right => Anchor.Right,
            _ => Anchor.Center,
        };
        // The scroll view is reused too, and would otherwise keep the position of the previous
        // message.
        _panel.Child<ScrollView>("Body").Progress = 0;
    }

    /// <summary>
    /// Fills a label, hides it if the text is null or empty, and tells whether it is shown, so that
    /// the caller can hide the surrounding part.
    /// </summary>
    private bool ShowText(string path, string? text)
    {
        var label = _panel.Child<Label>(path);
        label.Text = text ?? "";
        label.SceneObject.SetActive(label.Text != "");
        return label.Text != "";
    }

    /// <summary>
    /// Indexes start at 0 and object names at 1: index 2 is "Bottom/Button3".
    /// </summary>
    private SceneObject ButtonObject(int index) => _panel.Child($"Bottom/Button{index + 1}");

    // Closing comes first, so that a callback can show the next message.
    private void Press(ModalButton button)
    {
        if (!button.KeepsOpen)
            Close();
        // The button was built before closing, so this is still the callback of the message that
        // was pressed.
        button.Callback?.Invoke();
    }

    private void HoldKeyLock(bool hold)
    {
        // Publishing only on a change pairs each lock with one unlock, however often messages are
        // replaced.
        if (hold == _holdsKeyLock)
            return;
        _holdsKeyLock = hold;
        if (hold)
            Publish(new ForceDeviceKeyToLockCommand());
        else
            Publish(new ForceDeviceKeyToUnlockCommand());
    }

    private sealed record ModalButton(
        string? Text,
        Action? Callback,
        ButtonState Context = default,
        bool IsBack = false,
        bool KeepsOpen = false
    )
    {
        /// <summary>
        /// A button without text is hidden, even if it has a callback.
        /// </summary>
        public bool IsShown => !string.IsNullOrEmpty(Text);
        /// <summary>
        /// Safe for the back key: a negative answer, or a button that runs nothing.
        /// </summary>
        public bool IsSafe => Context == ButtonState.Negative || Callback is null;
    }
}
