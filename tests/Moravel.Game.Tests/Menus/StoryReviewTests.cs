/*
 * Opens the story review screen over a small two-chapter story and checks which quest, entry and
 * page it shows. The constructor copies the templates and art, writes a scene holding just that
 * screen, loads it and sets the normal status. A test then records progress in the shared Ddb
 * through Complete or directly, calls Open, and reads the text through Page. Progress has to be in
 * place before Open, since the screen picks its first page from it.
 */
using static Moravel.Game.Core.DdbVariableConst;

namespace Moravel.Game.Tests;

public sealed class StoryReviewTests : IDisposable
{
    /// <summary>
    /// Quest_1 has three entries for paging, one of them with bold tags and two lines in a row by
    /// the same speaker. Chapter 1 holds two quests so that one can stay locked beside the other.
    /// </summary>
    private static readonly string[] Chapters =
    [
        """
            Quest_1:
              title: First
              level: Quay
              player: Ines
              entries:
                - { with: A, script: [Narration: Dawn., Bram: <b>One.</b>, Bram: Still one., Ines: Yes.] }
                - { with: B, script: [Bram: Two.] }
                - { with: C, script: [Bram: Three.] }
            Quest_2: { title: Second, level: Quay, player: Ines, entries: [{ with: A, script: [Bram: Four.] }, script: []] }
            """,
        """
            Quest_3: { title: Third, level: Quay, player: Ines, entries: [{ with: A, script: [Bram: Five.] }] }
            Quest_4: { title: Fourth, level: Quay, player: Ines, entries: [{ with: B, script: [Bram: Six.] }] }
            """,
    ];

    private readonly StoryGame _game = new(chapters: Chapters);

    public StoryReviewTests()
    {
        _game.CopyShipped("templates", "art/ui", "fonts");
        _game.Copy(Path.Combine(ContentFolder.Locate(), "palette.yaml"), "palette.yaml");
        _game.Write("scenes/Review.yaml", "- { name: Popups, Canvas: , children: [template: Screens/StoryReview] }");
        _game.Stage.Scenes.Load("Review");
        _game.Step(2);
        _game.Push(GameStatus.Normal);
    }

    private string Page => _game.TextOf("TextDialogue").Trim();

    [Fact]
    public void It_opens_at_the_last_completed_entry_and_pages_round_the_completed_ones()
    {
        // Entry 2 stays open, so paging has to jump over it: right from 3 wraps to 1, and left
        // from 1 wraps to 3.
        Complete("Quest_1", 1, 3);
        Open();
        Assert.Equal("Bram\nThree.", Page);
        Assert.Equal(
            [false, false, true],
            _game.Find("EntryNodes")!.Children.Select(node => node.Child("Marker").IsActive)
        );

        _game.ClickOn("ButtonRight");
        // Narration stands without a name, consecutive lines of one speaker share a single
        // heading, and the bold tags are gone.
        Assert.Equal("Dawn.\n\nBram\nOne.\nStill one.\n\nInes\nYes.", Page);
        _game.ClickOn("ButtonLeft");
        Assert.Equal("Bram\nThree.", Page);

        // This leaves the screen on entry 1, so that reopening on entry 3 shows that the page last
        // read is not remembered.
        _game.ClickOn("ButtonLeft");
        _game.ClickOn("ButtonClose");
        Assert.Equal(GameStatus.Normal, _game.Status);
        Open();
        Assert.Equal("Bram\nThree.", Page);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The tabs number one more than the furthest chapter, from at least 1 up to 5: -1 gives 1, 1
    /// gives 2 and 9 gives 5. The current chapter is held to the tabs shown, so 3 opens tab 1 when
    /// two are there, and -1 opens tab 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 1, 0)]
    [InlineData(1, 3, 2, 1)]
    [InlineData(9, -1, 5, 0)]
    public void Tabs_reach_as_far_as_the_story(int furthest, int current, int shown, int opened)
    {
        Ddb.Variables[LastCompletedChapterByStoryOrder] = furthest;
        Ddb.Variables[CurChapter] = current;
        Open();

        var tabs = _game.Find("ToggleGroupChapter")!.Require<ToggleGroup>().Toggles;
        // FindIndex would give -1 if no tab were on, so this also requires a selected tab.
        Assert.Equal((shown, opened), (tabs.Count(tab => tab.IsRunning), tabs.FindIndex(tab => tab.IsOn)));
    }

    [Fact]
    public void A_quest_without_a_completed_entry_shows_no_text_and_does_not_page()
    {
        Complete("Quest_1", 1);
        // An active state is enough to name Quest_2 and make its row clickable, although none of
        // its entries is completed.
        Ddb.Engine.Quests.SetState("Quest_2", QuestState.Active);
        Open();

        _game.ClickText("Second");
        _game.ClickOn("ButtonRight");
        _game.ClickOn("ButtonLeft");
        Assert.Equal("", Page);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_locked_quest_is_never_named_or_selected()
    {
        Complete("Quest_4", 1);
        // This overrides what Complete wrote and points at Quest_3, which has no state yet. The
        // opening selection would therefore fall on a row shown as ???.
        Ddb.Variables[LastCompletedQuestMainName] = "Quest_3";
        Ddb.Variables[LastCompletedChapterByStoryOrder] = Ddb.Variables[CurChapter] = 1;
        Open();
        Assert.Equal("???\nFourth", _game.TextOf("PanelQuestElementList"));
        Assert.DoesNotContain(_game.Stage.Scenes.FindAll<QuestElement>(), row => row.Toggle.IsOn);

        _game.ClickOn("Chapter0");
        Assert.Equal("", Page);
        Assert.False(_game.CanClick("QuestRow"));

        _game.ClickOn("Chapter1");
        Assert.Equal("Bram\nSix.", Page);
        // Quest_4 has a single entry, so there is nothing to page through and the indicator is
        // hidden.
        Assert.False(_game.IsShown("EntryIndicator"));
    }

    [Fact]
    public void The_open_page_follows_a_change_of_language()
    {
        _game.Write("dialogue/translations/de.json", """{ "First": "Erstens", "Two.": "Zwei.", "Bram": "Abraham" }""");
        Complete("Quest_1", 2);
        Open();

        // The language is switched before the event goes out, so that whoever answers the event
        // reads the new texts.
        ResourceManager.Language = "de";
        _game.Publish(new LanguageChangedEvent("de"));
        Assert.Equal("Abraham\nZwei.", Page);
        Assert.True(_game.Shows("Erstens"));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Marks the entries as completed but leaves the quest active. The last number given counts as
    /// the latest: for Quest_1 with 1 and 3 the list is "1,3" and the full name Quest_1_3. At least
    /// one entry is needed, or the index from the end throws.
    /// </summary>
    private static void Complete(string quest, params int[] entries)
    {
        Ddb.Engine.Quests.SetState(quest, QuestState.Active);
        Ddb.Quests[quest, DdbQuestFieldConst.EntryCompletedAtLeastOnceList] = string.Join(',', entries);
        Ddb.Variables[LastCompletedQuestMainName] = quest;
        Ddb.Variables[LastCompletedQuestFullName] = $"{quest}_{entries[^1]}";
    }

    private void Open()
    {
        _game.Publish(new OpenStoryReviewUICommand());
        _game.Step(2);
    }
}
