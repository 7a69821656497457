/*
 * Checks how chapters are recorded when a quest entry is completed, how the interlude shows a
 * chapter, and how the ending plays, is counted and returns to the title. The chapter rule runs on
 * a BareGame with a data file written for it, while the others start from a first launch and go
 * through real scene changes.
 */
namespace Moravel.Game.Tests.SceneFlow;

public sealed class ChapterAndEndingTests
{
    /// <summary>
    /// In file order the entries are 2, without a condition, 1, which holds, and 3, which does not.
    /// The last that holds is therefore 1, while the furthest is the highest number that holds, 2.
    /// The other rows show that a different state or conversation type leaves both at 0.
    /// </summary>
    [Theory]
    [InlineData(ConversationEventState.AfterCompleteEvent, ConversationType.Quest, 1, 2)]
    [InlineData(ConversationEventState.CompleteEvent, ConversationType.Quest, 0, 0)]
    [InlineData(ConversationEventState.AfterCompleteEvent, ConversationType.Direction, 0, 0)]
    public void A_completed_quest_entry_sets_the_last_chapter_that_holds_and_the_furthest(
        ConversationEventState state,
        ConversationType type,
        int current,
        int furthest
    )
    {
        using var game = new BareGame();
        game.Write(
            "data/ChapterDirection.yaml",
            "{ ChapterDirection_2: '', ChapterDirection_1: 1 < 2, ChapterDirection_3: 1 > 2 }"
        );
        game.Start<ChapterService>();

        game.Publish(new ConversationEvent { State = state, ConversationType = type });

        Assert.Equal(current, Ddb.Variables[DdbVariableConst.CurChapter].AsInt);
        Assert.Equal(furthest, Ddb.Variables[DdbVariableConst.LastCompletedChapterByStoryOrder].AsInt);
    }

    [Fact]
    public void The_interlude_names_its_chapter_and_then_asks_for_the_quest_screen()
    {
        using var game = Playthrough.FirstLaunch();
        var chapter = game.Run(() => GameData.Get<ChapterDirectionData>("ChapterDirection_1"));
        game.Publish(new SceneTransitionCommand("ChapterScene", "MainMenuScene", new ChapterSceneSettings(chapter)));
        game.Until(() => game.Status == GameStatus.ChapterDirection);
        // Recording starts once the interlude is on, so the change that led into it is not
        // counted.
        var changes = game.Record<SceneTransitionCommand>();

        // The name must still stand at 9.3 seconds, with the next change asked for by 9.6.
        game.Pass(9.3);
        Assert.Equal("Ink and Salt", game.TextOf("TextChapterName"));
        Assert.Empty(changes);

        game.Pass(0.3);
        Assert.Equal(
            new MainMenuSceneSettings(MainMenuSceneScreenType.QuestScreen),
            Assert.Single(changes).SceneSettings
        );
    }

    [Theory]
    [InlineData("en-US", "Image", "ImageCHS")]
    [InlineData("zh-CN", "ImageCHS", "Image")]
    public void The_ending_plays_its_credits_before_a_closed_curtain_and_leads_to_the_title(
        string culture,
        string logo,
        string otherLogo
    )
    {
        using var game = Playthrough.FirstLaunch(culture);
        BeginEnding(game);
        game.Until(() => game.IsShown("Curtain"));
        // The screen is widened while the curtain is up, so its halves must be laid out anew: at a
        // width of 2000 they meet at 1000.
        game.Stage.ScreenSize = new Vector2(2000, 900);

        game.Until(() => game.IsShown($"BrelLogo/{logo}"));
        Assert.False(game.IsShown($"BrelLogo/{otherLogo}"));
        Assert.Equal(1000, game.Find("Curtain/Left")!.Require<UiRect>().ScreenBounds.Right, 3f);
        Assert.Equal(1000, game.Find("Curtain/Right")!.Require<UiRect>().ScreenBounds.Left, 3f);

        game.ClickOn("EndingScene/ButtonClose");
        game.ToTapToStart();
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Every_ending_is_counted_even_when_it_is_cut_short()
    {
        using var game = Playthrough.FirstLaunch();
        // Two rounds show that the count is raised from its stored value and outlives the return
        // to the title.
        for (var i = 0; i < 2; i++)
        {
            BeginEnding(game);
            game.Pass(5);
            game.Publish(new FinishEndingDirectionCommand());
            game.ToTapToStart();
        }

        Assert.Equal(2, GameDataService.GameSaveFile.Load(ESKeyConstGameData.EndingCount, 0));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Returns only once the ending is running, so that the time a caller lets pass falls within
    /// it.
    /// </summary>
    private static void BeginEnding(Playthrough game)
    {
        game.Publish(new SceneTransitionCommand("EndingScene", "MainMenuScene"));
        game.Until(() => game.Status == GameStatus.Ending);
    }
}
