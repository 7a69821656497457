/*
 * Checks how scene changes are refused and how the hint screen of a change behaves. Most steps go
 * from the main menu to itself, so that only the transition is under test, and fades, loading ends
 * and logged errors tell whether one took place.
 */
namespace Moravel.Game.Tests.SceneFlow;

public sealed class SceneTransitionTests : IDisposable
{
    private const string Menu = nameof(MainMenuScene);

    private readonly Playthrough _game = Playthrough.FirstLaunch();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_change_that_cannot_happen_is_dropped_before_any_fade()
    {
        var fades = _game.Record<SetUIColorFilterCommand>();
        var ends = _game.Record<LoadingEndEvent>();

        _game.Publish(new SceneTransitionCommand(Menu, "Level_Harbour", IsFadeOut: true));
        Assert.Empty(fades);
        _game.Publish(new SceneTransitionCommand(Menu, Menu));
        // Two frames let the valid change get under way, so the next one arrives in the middle of
        // it and is dropped.
        _game.Step(2);
        _game.Publish(new SceneTransitionCommand("EndingScene", Menu, IsFadeOut: true));
        _game.ToTapToStart();

        Assert.Empty(fades);
        Assert.Equal(Menu, Assert.Single(ends).NextLevel);
        // One error for each refused change. The single LoadingEndEvent belongs to the menu change
        // between them.
        Assert.Equal(2, _game.Errors.Count(error => error.Contains("dropped")));
    }

    [Fact]
    public void The_hint_screen_stays_for_real_time_however_fast_the_game_runs()
    {
        _game.Stage.Clock.Scale = 4;
        _game.Publish(new SceneTransitionCommand(Menu, Menu, LoadingType: LoadingType.Hint));
        // The screen is still up after 2.4 seconds and gone after 2.7, although the game clock
        // runs four times as fast.
        _game.Pass(2.4);
        Assert.NotEmpty(_game.TextOf("LoadingScene/TextHint"));
        _game.Pass(0.3);
        Assert.False(_game.IsShown(nameof(LoadingScene)));
    }

    [Fact]
    public void Without_any_hints_the_hint_screen_shows_none_and_the_change_goes_on()
    {
        // This game is launched from its own device, because the content without hints has to be
        // there from the start.
        using var device = new Device { Content = TestContent.Overlay("SceneFlow/NoHints") };
        using var game = device.Launch().ToTapToStart();

        game.Publish(new SceneTransitionCommand(Menu, Menu, LoadingType: LoadingType.Hint));
        game.Pass(2);
        Assert.Equal((true, false), (game.IsShown(nameof(LoadingScene)), game.IsShown("LoadingScene/TextHint")));
        game.Until(() => !game.IsShown(nameof(LoadingScene)));
    }
}
