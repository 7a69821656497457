/*
 * Tests the way from the chapter carousel through the quest list and the quest summary into a
 * quest, and the way back by Escape. Most tests use the Game that MenuTest provides, which starts
 * with the first chapter in focus and its first quest at 25%. The last one launches a new device
 * of its own and relaunches it, because it checks what is remembered between two runs.
 */
namespace Moravel.Game.Tests.Menus;

public sealed class MainMenuTests : MenuTest
{
    [Fact]
    public void The_wheel_turns_the_chapters_under_the_pointer()
    {
        Game.Until(() => Game.CanClick("ChapterNode_0"));
        Game.Pass(1);
        var carousel = Game.Find("ScrollRect")!.Require<ScrollView>();
        Game.MovePointer(Game.PlaceOf("ChapterNode_0"));

        // Three notches one way and one back must end strictly between the start and the furthest
        // point, which proves both directions. InRange includes its bounds, hence the margins of
        // 0.01.
        Game.Scroll(-3);
        Game.Pass(1);
        var turned = Game.Run(() => carousel.Progress);
        Game.Scroll(1);
        Game.Pass(1);

        // The message names what lies under the pointer, as something else there may have taken
        // the wheel.
        Assert.True(turned > 0, Game.Run(() => $"{Canvases.Current.HitTest(Game.Stage.Input.Pointer)?.Path} {turned}"));
        Assert.InRange(Game.Run(() => carousel.Progress), 0.01f, turned - 0.01f);
    }

    [Fact]
    public void Toasts_on_the_quest_screen_leave_the_quests_to_be_read()
    {
        // This node has the focus from the start, so one click opens it.
        Game.ClickOn("ChapterNode_0");
        Game.Until(() => Game.Status == GameStatus.QuestSelection);
        foreach (var name in (string[])["Bram", "Tobin", "Hedda"])
            Game.Publish(new EnqueueGameMessageCommand(new(GameMessageType.CharacterInfo, name, name)));
        Game.Pass(1);

        var toasts = Bounds("List/Toast");
        var quests = Bounds("QuestTitle").Concat(Bounds("QuestProgress")).ToList();
        // Without a toast in view, the overlap check below would pass on an empty list.
        Assert.NotEmpty(toasts);
        Assert.DoesNotContain(toasts, toast => quests.Exists(quest => quest.Overlaps(toast)));

        // Matches the end of the path, so one call returns the bounds of all active objects of
        // that kind, in screen coordinates that can be compared.
        List<Rect> Bounds(string path) =>
            Game.Run(() =>
                Game
                    .Stage.Scenes.All()
                    .Where(found => found.IsActive && found.Path.EndsWith(path, StringComparison.Ordinal))
                    .Select(found => found.Require<UiRect>().ScreenBounds)
                    .ToList()
            );
    }

    [Fact]
    public void A_node_takes_one_tap_to_focus_and_one_to_open_and_escape_walks_back()
    {
        Assert.Equal("13%", Game.TextOf("ChapterNode_0/TextChapterProgress"));
        Game.ClickOn("ChapterNode_1");
        Assert.Equal(GameStatus.ChapterSelection, Game.Status);
        Game.ClickOn("ChapterNode_1");
        Game.Pass(1);
        Assert.Equal(GameStatus.QuestSelection, Game.Status);
        Assert.False(Game.CanClick("Quest_10"), "A locked quest can be opened.");

        Game.Press(Key.Escape);
        // The focus was left on the other node, so this one needs both clicks again.
        Game.ClickOn("ChapterNode_0");
        Game.ClickOn("ChapterNode_0");
        Game.ClickOn("Quest_1");
        Assert.Equal("25%", Game.TextOf("QuestSummary/QuestProgress"));

        // Escape goes from the summary to the quests and then to the chapters. At the top, one
        // more press asks whether to quit.
        GameStatus[] wayBack = [GameStatus.QuestSelection, GameStatus.ChapterSelection];
        Assert.All(
            wayBack,
            status =>
            {
                Game.Press(Key.Escape);
                Assert.Equal(status, Game.Status);
            }
        );
        Game.Press(Key.Escape);
        Assert.Contains(Game.Text("Local_QuitGame_Desc"), Game.Modal);
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// The buttons are clicked in turn, split at the spaces, so a path must not contain one.
    /// Closing the question about starting over keeps the 25, and agreeing to it gives 0.
    /// </summary>
    [Theory]
    [InlineData("ButtonContinue", 25)]
    [InlineData("ButtonStartOver Modal/ButtonClose ButtonContinue", 25)]
    [InlineData("ButtonStartOver Modal/Button1", 0)]
    public void The_summary_leads_into_the_quest_and_leaves_no_back_action_behind(string buttons, float progress)
    {
        Game.ClickOn("ChapterNode_0");
        Game.ClickOn("Quest_1");
        Array.ForEach(buttons.Split(' '), Game.ClickOn);
        Game.Until(() => Game.Status is GameStatus.Normal or GameStatus.Event);
        Assert.Equal(progress, FirstQuestProgress(Game));

        // Recorded from here, so that only the Escape below counts. A back action left by the menu
        // would open the chapter selection.
        var menus = Game.Record<OpenChapterSelectionScreenCommand>();
        var pauses = Game.Record<OpenPauseUICommand>();
        Game.Press(Key.Escape);
        Assert.Empty(menus);
        // The quest may be in Normal or Event status by now, so either sign of a pause is
        // accepted.
        Assert.True(pauses.Count == 1 || Game.Modal.Contains(Game.Text("Local_Pause")));
        Assert.Empty(Game.Errors);
    }

    [Fact]
    public void The_warning_and_a_dismissed_notice_are_not_shown_again()
    {
        var game = Launch(NewDevice()).ToTitle();
        game.ClickOn("Modal/DontShowAgain");
        game.ClickOn("Modal/Button1");
        Assert.Single(game.Platform.Opened);
        game.Press(Key.Escape);

        var again = Relaunch(game);
        // Recording starts before the title is reached, so that popups on the way there are
        // caught.
        var (notices, warnings) = (
            again.Record<ShowModalPopupCommand>(),
            again.Record<OpenTriggerWarningPopupCommand>()
        );
        again.ToTapToStart();
        Assert.Empty(warnings);
        // Other popups may still come; those that offer not to be shown again may not.
        Assert.DoesNotContain(notices, notice => notice.DontShowAgainCallback is not null);
    }
}
