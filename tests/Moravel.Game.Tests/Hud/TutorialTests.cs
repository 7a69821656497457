/*
 * Drives the tutorial window inside Quest_1 with keys, clicks and published commands. Reading the
 * first scene's lines brings the window up by itself; other tests read the whole conversation and
 * then publish OpenTutorialCommand. Title and Dots look the window up at each use, so they
 * describe the page of that moment.
 */
namespace Moravel.Game.Tests.Hud;

public sealed class TutorialTests : IDisposable
{
    private readonly Playthrough _game = Playthrough.InQuest("Quest_1");

    private string Title => _game.TextOf("Tutorial/Header");
    /// <summary>
    /// Counts active circles, so a single page gives 0 and not 1.
    /// </summary>
    private int Dots => _game.Find("Tutorial/PageCircles")!.Children.Count(dot => dot.IsActive);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_scene_is_followed_by_the_pages_on_walking_and_hints()
    {
        _game.ReadLines();
        Assert.Equal(("Getting about", 2), (Title, Dots));
        // With two pages, the second step right wraps from Hints back to the first.
        Assert.Equal(["Hints", "Getting about"], Turn("Right", "Right"));

        _game.Press(Key.Escape);
        Assert.Equal(GameStatus.Normal, _game.Status);
        Assert.False(_game.IsShown("Tutorial/Container"));
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("a click on the page")]
    public void The_arrow_keys_turn_the_pages_and_space_enter_or_a_click_reads_on_and_closes_the_last(string next)
    {
        _game.ReadLines();
        _game.Press(Key.Right);
        Assert.Equal("Hints", Title);
        _game.Press(Key.Left);
        Assert.Equal("Getting about", Title);

        ReadOn(next);
        Assert.Equal(("Hints", true), (Title, _game.IsShown("Tutorial/Container")));
        ReadOn(next);
        Assert.False(_game.IsShown("Tutorial/Container"));
        Assert.Equal(GameStatus.Normal, _game.Status);
    }

    [Fact]
    public void A_single_page_has_no_paging_and_the_whole_set_wraps_round()
    {
        _game.ReadConversation();
        _game.Publish(new OpenTutorialCommand(TutorialOpenType.Accumulated, "Portal"));
        Assert.Equal(("Going places", 0), (Title, Dots));
        Assert.False(_game.IsShown("Tutorial/ButtonRightPage"));
        _game.ClickOn("Tutorial/ButtonClose");

        _game.Publish(new OpenTutorialCommand(TutorialOpenType.All, "Hint"));
        Assert.Equal(5, Dots);
        Assert.Equal(
            ["Getting about", "Going places", "A closer look", "Talking"],
            Turn("Left", "Left", "Left", "Left")
        );
        // The window stays open on Talking, so its title has to change without being opened again.
        _game.SwitchLanguage("de");
        Assert.Equal("Gespräche", Title);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Neither type opens a window, but Accumulated records one error and All records none.
    /// </summary>
    [Theory]
    [InlineData(TutorialOpenType.Accumulated, 1)]
    [InlineData(TutorialOpenType.All, 0)]
    public void An_unknown_category_opens_nothing(TutorialOpenType type, int errors)
    {
        _game.ReadConversation();
        _game.Publish(new OpenTutorialCommand(type, "Sailing"));
        Assert.Equal((GameStatus.Normal, errors), (_game.Status, _game.Errors.Count));
    }

    [Fact]
    public void A_player_who_has_seen_the_ending_is_not_taught_again()
    {
        // Must be saved before the lines are read, because the tutorial would open right after
        // them.
        _game.Run(() => GameDataService.GameSaveFile.Save(ESKeyConstGameData.EndingCount, 1));
        _game.ReadLines();
        Assert.Equal(GameStatus.Normal, _game.Status);
    }

    /// <summary>
    /// Text other than the click phrase must name a Key, or Enum.Parse throws.
    /// </summary>
    private void ReadOn(string how)
    {
        if (how == "a click on the page")
            _game.ClickOn("Tutorial/TextDescription");
        else
            _game.Press(Enum.Parse<Key>(how));
    }

    /// <summary>
    /// Each side must complete a button name, Left or Right. The spread runs the lazy Select in
    /// order, so the clicks are done on return.
    /// </summary>
    private List<string> Turn(params string[] sides) =>
        [
            .. sides.Select(side =>
            {
                _game.ClickOn($"Tutorial/Button{side}Page");
                return Title;
            }),
        ];
}
