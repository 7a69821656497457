/*
 * Tests how achievement steps are announced, shown on the screen and kept. Steps are earned by
 * UnlockAchievementCommand, sent directly or through EarnSteps, and the effects are read from
 * recorded commands, the screen or the gallery. What was earned just before the screen opens
 * decides where it opens, so the order of earning and opening matters in these tests.
 */
namespace Moravel.Game.Tests;

public sealed class AchievementTests : IDisposable
{
    private readonly Playthrough _game = Playthrough.FirstLaunch();

    private AchievementUIViewModel Journal => _game.Get<AchievementUIView>().ViewModel;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_new_step_raises_a_notice_and_only_the_last_a_toast()
    {
        var notices = _game.Record<ShowAchievementUINewNoticeCommand>();
        var toasts = _game.Record<EnqueueGameMessageCommand>();

        foreach (var step in new[] { "Missing", "Missing", "Nonsense" })
            _game.Publish(new UnlockAchievementCommand("EmptyShelf", step));
        // Three commands give one notice: the repeated step and the unknown one add nothing.
        Assert.Equal((1, 0), (notices.Count, toasts.Count));

        _game.Publish(new UnlockAchievementCommand("EmptyShelf", "LastPage"));
        _game.Publish(new UnlockAchievementCommand("EmptyShelf", "LastPage"));
        Assert.Equal(2, notices.Count);
        Assert.Equal(new(GameMessageType.Achievement, "Nine Days", "LastPage"), Assert.Single(toasts).MessageInfo);
    }

    [Fact]
    public void The_screen_opens_once_on_what_was_just_earned_and_names_only_finished_quests()
    {
        // Only Quest_54 is finished, so one step shows its quest's name and the other shows [?],
        // although both steps are earned.
        _game.CompleteQuests(54);
        _game.EarnSteps(step => step.ParentName == "HighWater");

        _game.Open(new OpenAchievementUICommand());
        Assert.Equal(
            "[The Ninth Day] Keep the fleet in\n[?] See the night through",
            _game.TextOf("Achievements/Row5/SubTitle")
        );
        Assert.True(_game.IsShown("Achievements/Row5/SubTitle/ImageNotice"));
        _game.ClickOn("Achievements/Row5/MainTitle");
        _game.ClickOn("Achievements/Row5/MainTitle");
        Assert.False(_game.IsShown("Achievements/Row5/ImageNotice"));

        _game.Press(Key.Escape);
        // Nothing new was earned since the first opening, so the screen now starts at Home and not
        // at the HighWater row.
        _game.Open(new OpenAchievementUICommand());
        Assert.Equal("20%", _game.TextOf("ButtonTale/TextPercentage"));
        Assert.Equal("8%", _game.TextOf("Achievements/Home/SliderProgress"));
        _game.ClickOn("ButtonTale");
        Assert.False(_game.IsShown("Achievements/SubTitle"));
    }

    [Fact]
    public void Quests_are_named_in_the_brackets_of_the_language()
    {
        _game.SwitchLanguage("zhcht");
        _game.CompleteQuests(54);
        _game.EarnSteps(step => step.ParentName == "HighWater");

        _game.Open(new OpenAchievementUICommand());
        // Fixes the brackets, the finished quest's name and the line break, and accepts any step
        // text that is not empty.
        Assert.Matches("^【第九天】.+\n【？】.+$", _game.TextOf("Achievements/Row5/SubTitle"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_was_just_earned_is_forgotten_by_a_load_or_a_reset(bool reset)
    {
        // Left alone, this would make the screen open on the Sharing row; finding Home below shows
        // that the mark is gone.
        _game.EarnSteps(step => step.ParentName == "Sharing");
        if (reset)
            _game.Publish(new ResetDataCommand());
        else
            _game.Publish(new LoadDataCommand());

        _game.Open(new OpenAchievementUICommand());
        Assert.True(_game.IsShown("Achievements/Home"));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_last_achievement_and_nothing_sooner_unwraps_the_special_picture()
    {
        Assert.False(_game.Hangs("Illust_18"));
        // Leaves exactly one achievement open, so the picture must still be locked and its button
        // must answer with the hint.
        _game.EarnSteps(step => step.ParentName != "Sharing");
        _game.Open(new OpenAchievementUICommand());
        _game.ClickOn("ToggleContainer/Overview");
        _game.ClickOn("Achievements/ButtonIllust");
        Assert.Contains(_game.Text("Local_Achievement_SpecialIllustrationDesc"), _game.Modal);
        Assert.False(_game.Hangs("Illust_18"));
        _game.Press(Key.Escape);

        _game.EarnSteps(step => step.ParentName == "Sharing");
        _game.ClickOn("Achievements/ButtonIllust");
        Assert.Contains("All Together", _game.TextOf("Gallery/IllustList"));
        // No save command is published before the kill, so the unlocked picture must have been
        // stored without one.
        using var again = _game.KillAndRelaunch();
        Assert.True(again.Hangs("Illust_18"));
    }

    [Fact]
    public void An_empty_category_shows_zero_and_a_list_too_short_to_scroll_stays_put()
    {
        // With only Sharing left, the tale category has a total of zero, which must give 0%, 0/0
        // and an empty bar.
        Journal.ItemCollection.RemoveAll(item => item.Data.Name != "Sharing");
        _game.EarnSteps(step => step.ParentName == "Sharing");

        _game.Open(new OpenAchievementUICommand());
        // The screen opens on the earned row, but a list of one has nowhere to scroll, so the
        // content must stay at its origin.
        Assert.Equal(Vector2.Zero, _game.Find("Achievements/ScrollView")!.Require<ScrollView>().Content.At);
        _game.ClickOn("ToggleContainer/Overview");
        Assert.Equal("0%", _game.TextOf("ButtonTale/TextPercentage"));
        _game.ClickOn("ButtonTale");
        Assert.Equal("0/0", _game.TextOf("AchievementLists"));
        Assert.Equal(0, _game.Find("AchievementLists/Fill")!.Require<Image>().Fill);
    }
}
