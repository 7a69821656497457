/*
 * Follows popups from the published command to the button that answers them, in a whole game
 * brought to its title screen. Callbacks made by Press write their button's name into _pressed, so
 * a test can tell which button was chosen, or that none was. The tests cover the choice for the
 * back key, a popup that replaces another, one closed from underneath, and a question that is
 * covered and asked again. Dispose fails any test that left an error behind.
 */
namespace Moravel.Game.Tests.Core;

public sealed class PopupTests : IDisposable
{
    private readonly Playthrough _game = Playthrough.FirstLaunch();
    private readonly List<string> _pressed = [];

    public void Dispose()
    {
        Assert.Empty(_game.Errors);
        _game.Dispose();
    }

    [Fact]
    public void The_back_key_presses_the_button_that_does_least_harm()
    {
        // A close callback comes before a flagged button. With no usable flag the Negative button
        // is taken, even when the flag names a third button that the popup does not have. With two
        // plain buttons nothing is pressed, yet the popup still closes.
        var two = Message with { Button2Description = "Two", Button2Callback = Press("2") };
        (ShowModalPopupCommand Popup, string Pressed)[] cases =
        [
            (Message, "1"),
            (two with { ButtonCloseCallback = Press("close"), UseButton1AsBackButton = true }, "close"),
            (two with { UseButton2AsBackButton = true, Button1Context = ButtonState.Negative }, "2"),
            (two with { Button2Context = ButtonState.Negative, UseButton3AsBackButton = true }, "2"),
            (two, ""),
        ];
        foreach (var (popup, pressed) in cases)
        {
            _pressed.Clear();
            _game.Publish(popup);
            _game.Press(Key.Escape);
            Assert.Equal((pressed, "", GameStatus.Title), (string.Concat(_pressed), _game.Modal, _game.Status));
        }
    }

    [Fact]
    public void A_message_that_replaces_the_connecting_notice_gets_the_back_key()
    {
        _game.Publish(new ShowPredefinedPopupCommand(PredefinedPopupType.InternetConnecting));
        // The notice ignores the back key and stays up.
        _game.Press(Key.Escape);
        Assert.Equal(_game.Text("Local_Network_Connecting"), _game.Modal);

        _game.Publish(Message);
        _game.Press(Key.Escape);
        Assert.Equal(["1"], _pressed);
        Assert.Equal(GameStatus.Title, _game.Status);
    }

    [Fact]
    public void A_popup_that_closes_under_another_leaves_the_newer_entries_alone()
    {
        _game.Publish(new OpenCreditCommand());
        _game.Publish(Message);
        _game.Publish(new CloseUICommand(typeof(BaseCreditUIViewModel)));
        Assert.Equal(GameStatus.Popup, _game.Status);

        _game.Press(Key.Escape);
        Assert.Equal(["1"], _pressed);
        // With both popups gone, this press must reach the title screen, which answers with the
        // question about quitting.
        _game.Press(Key.Escape);
        _game.ClickText(_game.Text("Local_GameOver"));
        Assert.True(_game.Stage.IsQuitRequested);
    }

    [Fact]
    public void A_question_that_another_popup_covers_is_asked_again_when_that_one_closes()
    {
        bool? answer = null;
        _game.Run(async () => answer = await Prompt.Ask(Message with { Button2Description = "Two" }));
        _game.Publish(Message with { Description = "Meanwhile." });
        _game.Step(3);
        Assert.Null(answer);

        // This answers the covering popup. Both popups carry the same callback, so _pressed ends
        // with two entries, while answer is set only by the second click.
        _game.ClickOn("Modal/Button1");
        _game.Until(() => _game.Modal.Contains("Well?"), within: 1);
        _game.ClickOn("Modal/Button1");
        _game.Until(() => answer is not null, within: 1);

        Assert.True(answer);
        Assert.Equal(["1", "1"], _pressed);
    }

    private ShowModalPopupCommand Message =>
        new()
        {
            Description = "Well?",
            Button1Description = "One",
            Button1Callback = Press("1"),
        };

    private Action Press(string button) => () => _pressed.Add(button);
}
