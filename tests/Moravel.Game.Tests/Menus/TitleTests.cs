/*
 * Checks the title screen of a first launch: which keys start the game, and how the picture sits
 * in a window of another shape.
 */
namespace Moravel.Game.Tests.Menus;

public sealed class TitleTests : IDisposable
{
    private readonly Playthrough _game = Playthrough.FirstLaunch();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.A)]
    public void Any_key_but_escape_starts_as_a_click_does_and_the_title_says_so(Key key)
    {
        Assert.Equal("Click or press any key to start", _game.TextOf("ButtonTapToStart"));
        // Escape brings up a popup instead of starting, and closing that popup must leave the
        // status at Title.
        _game.Press(Key.Escape);
        _game.ClickOn("Modal/ButtonClose");
        Assert.Equal(GameStatus.Title, _game.Status);

        _game.Press(key);
        _game.Until(() => _game.Status is GameStatus.Normal or GameStatus.Event);

        Assert.Equal("Quest_1", _game.Run(() => Ddb.CurQuestMainName));
    }

    [Fact]
    public void A_window_narrower_than_the_picture_has_bars_of_ink()
    {
        // In a square window the picture leaves bars above and below, so a point 10 pixels from
        // the top is ink and the centre is not.
        _game.Stage.ScreenSize = new Vector2(960, 960);
        _game.Step(2);

        Assert.True(IsInk(_game.ColorAt(new(480, 10))), $"The bar is {_game.ColorAt(new(480, 10))}.");
        Assert.False(IsInk(_game.ColorAt(new(480, 480))));

        static bool IsInk(Color color) =>
            MathF.Max(MathF.Abs(color.R - Color.Ink.R), MathF.Abs(color.B - Color.Ink.B)) < 0.01f
            && MathF.Abs(color.G - Color.Ink.G) < 0.01f;
    }
}
