/*
 * Tests footnotes from the pickup to the journal screen. UnlockFootnoteItemCommand finds one by
 * name, which may earn an achievement step and raise a toast; the screen then opens on a named
 * footnote or, by default, on the category of the last find. Journal is the live view model, and
 * some tests alter it before they act to set up odd data.
 */
namespace Moravel.Game.Tests;

public sealed class FootnoteTests : IDisposable
{
    private readonly Playthrough _game = Playthrough.FirstLaunch();

    private FootnoteViewModel Journal => _game.Get<FootnoteUIView>().ViewModel;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Only_the_first_pickup_is_announced_earns_its_step_and_is_counted()
    {
        var steps = _game.Record<UnlockAchievementCommand>();
        var toasts = _game.Record<EnqueueGameMessageCommand>();
        var counts = _game.Record<SendFootnoteCountCommand>();
        Assert.True(IsStillToFind());

        // The second Bede and the unknown name must leave no trace: each recording below holds one
        // entry, and the count for Quest_6 stays at 1.
        foreach (var name in new[] { "Footnote_Bede", "Footnote_Bede", "Nonsense" })
            _game.Publish(new UnlockFootnoteItemCommand(name));
        _game.Publish(new RequestFootnoteCountCommand("Quest_6"));

        Assert.Equal([new("GoodCompany", "Bede")], steps);
        Assert.Equal(new(GameMessageType.Footnote, "Bede", "Footnote_Bede"), Assert.Single(toasts).MessageInfo);
        Assert.Equal([new(1, 2)], counts);
        Assert.False(IsStillToFind());

        // Evaluates the condition afresh in the conversation engine, so the answer can change
        // between the two calls.
        bool IsStillToFind() => _game.Run(() => Ddb.Engine.IsTrue("IsFootnoteNotUnlocked('Footnote_Bede')"));
    }

    [Fact]
    public void A_footnote_that_names_half_an_achievement_is_still_kept()
    {
        var steps = _game.Record<UnlockAchievementCommand>();
        var bede = Journal.Find("Footnote_Bede")!;
        // A step is named by two parts, as in GoodCompany and Bede, and here the second is
        // missing. The unlock key is carried over so that the relaunched game, which has its own
        // data, finds the footnote where it was stored.
        bede.Data.Value = new()
        {
            Name = "Footnote_Bede",
            LocalizedNameKey = bede.Data.Value.LocalizedNameKey,
            IsUnlockedESKey = bede.Data.Value.IsUnlockedESKey,
            UnlockAchievementName = ["GoodCompany"],
        };

        _game.Publish(new UnlockFootnoteItemCommand("Footnote_Bede"));

        Assert.Empty(steps);
        using var again = _game.KillAndRelaunch();
        Assert.True(again.Get<FootnoteUIView>().ViewModel.Find("Footnote_Bede")!.IsUnlocked.Value);
    }

    [Fact]
    public void A_toast_opens_its_footnote_and_the_pages_wrap_round_selecting_their_first()
    {
        _game.Publish(new UnlockFootnoteItemCommand("Footnote_StormSurge"));

        _game.Open(new OpenFootnoteUICommand(FootnoteOpenType.Name, "Footnote_StormSurge"));
        // The footnote stands on the last of two pages, and 1/5 reflects the single one found.
        Assert.Equal(("2/2", "1/5"), (_game.TextOf("TextPage"), _game.TextOf("SliderProgressBar")));
        Assert.Contains("storm surge", _game.TextOf("Footnotes/TextDescription"));
        Assert.False(_game.IsShown("Footnotes/Notice"));

        // Right from page 2 of 2 wraps to page 1. Its first footnote is still locked, and its text
        // names a quest.
        _game.ClickOn("ButtonRightPage");
        Assert.Equal("1/2", _game.TextOf("TextPage"));
        Assert.Contains("“The Empty Shelf” (Prologue)", _game.TextOf("Footnotes/TextDescription"));
        _game.ClickOn("ButtonLeftPage");
        Assert.Equal("2/2", _game.TextOf("TextPage"));
    }

    [Fact]
    public void The_wheel_turns_the_page_of_the_list_under_the_pointer()
    {
        _game.Publish(new UnlockFootnoteItemCommand("Footnote_StormSurge"));
        _game.Open(new OpenFootnoteUICommand(FootnoteOpenType.Name, "Footnote_StormSurge"));
        _game.MovePointer(_game.PlaceOf("Footnotes/Button1"));

        _game.Scroll(-1);
        Assert.Equal("1/2", _game.TextOf("TextPage"));
        _game.Scroll(1);
        Assert.Equal("2/2", _game.TextOf("TextPage"));

        // Now the pointer is off the list, so the same scroll that turned the page above must do
        // nothing.
        _game.MovePointer(_game.PlaceOf("CategoryToggles/Culture"));
        _game.Scroll(-1);
        Assert.Equal("2/2", _game.TextOf("TextPage"));
    }

    [Fact]
    public void The_menu_opens_the_category_of_the_last_find_and_reading_clears_its_dot()
    {
        _game.Publish(new UnlockFootnoteItemCommand("Footnote_Fundy"));
        // Logbooks comes last, so History opens. Fundy is left unread in Geography, which keeps
        // its dot.
        _game.Publish(new UnlockFootnoteItemCommand("Footnote_Logbooks"));

        _game.Open(new OpenFootnoteUICommand(FootnoteOpenType.Default));
        Assert.Equal("Choose a footnote from “History” to read it.", _game.TextOf("Footnotes/TextDescription"));
        Assert.Equal((false, true), (_game.IsShown("History/ImageNoti"), _game.IsShown("Geography/ImageNoti")));
        Assert.True(_game.IsShown("Footnotes/Button2/Notice"));

        _game.ClickOn("Footnotes/Button2");
        Assert.False(_game.IsShown("Footnotes/Notice"));
    }

    [Fact]
    public void An_empty_category_shows_zero_and_nothing_to_press()
    {
        Journal.ItemCollection.RemoveAll(item => item.Category.Value == FootnoteCategory.Culture);
        _game.Open(new OpenFootnoteUICommand(FootnoteOpenType.Default));

        _game.ClickOn("CategoryToggles/Culture");
        // With no pages, the click must neither move the counter nor fail on a first footnote that
        // does not exist.
        _game.ClickOn("ButtonRightPage");

        Assert.Equal("0/0\n0/0", _game.TextOf("Footnotes/LeftSide"));
        // Zero found of zero must fill nothing; a plain float division would give NaN.
        Assert.Equal(0, _game.Find("SliderProgressBar/Fill")!.Require<Image>().Fill);
        Assert.Empty(_game.Errors);
    }
}
