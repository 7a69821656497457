namespace Moravel.Game.Core;

/// <summary>
/// A modal popup whose texts share a prefix: PREFIX_Title, PREFIX_Desc and PREFIX_ plus each button's name. Its tasks
/// end when a button is pressed.
/// </summary>
public sealed record Prompt(string Prefix)
{
    private string? _description;

    private string ButtonPrefix { get; init; } = Prefix;

    /// <summary>One of the server's numbered outcomes, such as "Success2" or "Failure7".</summary>
    public static Prompt Result(string name) => new($"Local_ServerResultMsg{name}Popup");

    /// <summary>An outcome that quotes its result code. These all share their buttons.</summary>
    public static Prompt Error(int number, int resultCode) =>
        Result($"Error{number}").Formatted(resultCode) with
        {
            ButtonPrefix = "Local_ServerResultMsgErrorPopup",
        };

    /// <summary>Tells the player that the game cannot go on. It never ends.</summary>
    public static Task UnexpectedError() => new Prompt("Local_UnexpectedErrorPopup").Quit();

    /// <summary>Covers the screen until it is closed or the next popup takes its place.</summary>
    public static void ShowConnecting() =>
        Stage.Current.Events.Publish(new ShowPredefinedPopupCommand(PredefinedPopupType.InternetConnecting));

    public static void Close() => Stage.Current.Events.Publish(new CloseModalPopupCommand());

    /// <summary>Shows any popup, and answers whether its first button was pressed. A popup that takes its place is no
    /// answer: the question comes back when that one closes.</summary>
    public static async Task<bool> Ask(ShowModalPopupCommand popup)
    {
        while (true)
        {
            // The caller goes on a frame later, so that this popup's closing cannot take the next one with it.
            var answer = new TaskCompletionSource<bool?>(TaskCreationOptions.RunContinuationsAsynchronously);
            Action Answer(bool value) => () => answer.TrySetResult(value);
            var events = Stage.Current.Events;
            events.Publish(
                popup with
                {
                    Button1Callback = Answer(true) + popup.Button1Callback,
                    Button2Callback = Answer(false) + popup.Button2Callback,
                    ButtonCloseCallback = popup.ButtonCloseCallback is { } close ? Answer(false) + close : null,
                }
            );
            using (events.Subscribe<ShowModalPopupCommand>(_ => answer.TrySetResult(null)))
                if (await answer.Task is { } given)
                    return given;
            await Closed(events);
        }
    }

    private static async Task Closed(EventAggregator events)
    {
        var closed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        using var watch = events.Subscribe<GameStatusChangeToPrevStatusCommand>(
            pop => pop.PrevPopupType == typeof(BaseModalPopupUIView),
            _ => closed.TrySetResult()
        );
        await closed.Task;
    }

    /// <summary>Fills the values into PREFIX_Desc.</summary>
    public Prompt Filled(params ReadOnlySpan<object?> values) =>
        this with
        {
            _description = ResourceManager.GetLocalizedText($"{Prefix}_Desc", values),
        };

    /// <summary>Takes PREFIX_Desc_Formatted for the description, and fills the values into it.</summary>
    public Prompt Formatted(params ReadOnlySpan<object?> values) =>
        this with
        {
            _description = ResourceManager.GetLocalizedText($"{Prefix}_Desc_Formatted", values),
        };

    public void Show(string button = "ConfirmButton", Action? pressed = null) =>
        Stage.Current.Events.Publish(WithButton(button, ButtonState.Neutral, pressed));

    public Task<bool> Tell(string button = "ConfirmButton", ButtonState context = ButtonState.Neutral) =>
        Ask(WithButton(button, context));

    public Task<bool> Ask(string yes, string no, ButtonState yesContext = ButtonState.Positive) =>
        Ask(
            WithButton(yes, yesContext) with
            {
                Button2Description = ButtonText(no),
                Button2Context = ButtonState.Negative,
            }
        );

    /// <summary>Asks before something drastic; the close button declines.</summary>
    public Task<bool> Confirm(string button) =>
        Ask(WithButton(button, ButtonState.Negative) with { ButtonCloseCallback = () => { } });

    /// <summary>The only button quits the game, so the task never ends.</summary>
    public Task<bool> Quit(
        string button = "QuitGameButton",
        ButtonState context = ButtonState.Negative,
        Action? first = null
    )
    {
        Stage.Current.Events.Publish(WithButton(button, context, first + Stage.Current.Quit) with { IsFinal = true });
        return new TaskCompletionSource<bool>().Task;
    }

    private ShowModalPopupCommand WithButton(string button, ButtonState context, Action? pressed = null) =>
        new()
        {
            Header = ResourceManager.GetLocalizedText($"{Prefix}_Title"),
            Description = _description ?? ResourceManager.GetLocalizedText($"{Prefix}_Desc"),
            Button1Description = ButtonText(button),
            Button1Context = context,
            Button1Callback = pressed,
        };

    // A name that is a whole key is a button borrowed from another popup.
    private string ButtonText(string button) =>
        ResourceManager.GetLocalizedText(button.Contains('_') ? button : $"{ButtonPrefix}_{button}");
}
