/*
 * Plays the start of the first quest and checks the play screen around it: objective, hints, pause
 * popup, toasts, screenshots and clicks. The constructor brings each test to the same point, with
 * the first entry done and its toasts cleared. The tests reach the game through the runner, which
 * plays story entries, while the Game property drives the controls. PlayEntry must be called in
 * story order, since each entry builds on the one before.
 */
using Moravel.Game.Tests.WholeStory;

namespace Moravel.Game.Tests.Hud;

public sealed class HudTests : IDisposable
{
    private readonly StoryRunner _runner = new();

    /// <summary>
    /// A new instance is made for each test, so this runs before each one. The toasts of the first
    /// entry are cleared so that they cannot mix with those a test sends.
    /// </summary>
    public HudTests()
    {
        _runner.Enter("Quest_1");
        PlayEntry(1);
        Game.ClickOn("ButtonDeleteAll");
    }

    /// <summary>
    /// Read from the runner each time, because the restart test puts another game in its place.
    /// </summary>
    private Playthrough Game => _runner.Game;

    /// <summary>
    /// The names on the shown toasts, in order, or none when no toast can be clicked. The text is
    /// split at spaces too, so a test has to send single words.
    /// </summary>
    private string[] Toasts => Game.CanClick("List/Toast") ? Game.TextOf("GameMessageUI/List").Split('\n', ' ') : [];

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void The_objective_follows_the_quest_and_marks_a_change_until_it_is_looked_at()
    {
        Assert.Equal(Field("Entry_1_QuestObjective"), Game.TextOf("QuestObjective"));
        Game.ClickOn("Objective/Toggle");
        Assert.False(Game.IsShown("QuestObjective") || Game.IsShown("Objective/Toggle/ImageNotice"));

        // The objective is still folded away here, so the change shows only as a notice until the
        // toggle opens it.
        PlayEntry(2);
        Assert.True(Game.IsShown("Objective/Toggle/ImageNotice"));
        Game.ClickOn("Objective/Toggle");
        Assert.Equal(Field("Entry_2_QuestObjective"), Game.TextOf("QuestObjective"));
    }

    /// <summary>
    /// The hint taken after the second entry is the one for the third, the entry still to be
    /// played.
    /// </summary>
    [Fact]
    public void A_hint_lasts_through_a_restart_and_ends_with_its_entry()
    {
        Assert.False(Game.CanClick("ButtonHint"), "Hints are offered before the second entry is done.");
        PlayEntry(2);
        Game.ClickOn("ButtonHint");
        Game.ClickOn("Modal/Button1");
        Game.Pass(1);
        Assert.True(Game.CanClick("HintBoardInOut"));
        Assert.Equal(Field("Entry_3_Hint"), Game.TextOf("HintBoardInOut"));

        // The relaunched game is handed to the runner, so that Game and PlayEntry work on it from
        // here on.
        _runner.Game = Game.KillAndRelaunch();
        _runner.Enter("Quest_1", "QuestSummary/ButtonContinue");
        Game.Until(() => Game.CanClick("ToggleHint"));
        Assert.Equal(Field("Entry_2_QuestObjective"), Game.TextOf("QuestObjective"));
        // After the restart the hint is still owned but folded away: the toggle brings it back,
        // and it is not offered for taking again.
        Assert.False(Game.CanClick("HintBoardInOut") || Game.CanClick("ButtonHint"));
        Game.ClickOn("ToggleHint");
        Assert.Equal(Field("Entry_3_Hint"), Game.TextOf("HintBoardInOut"));

        PlayEntry(3);
        Assert.True(Game.CanClick("ButtonHint") && !Game.CanClick("ToggleHint"));
    }

    [Theory]
    [InlineData("ButtonCharacterInfo", "Characters")]
    [InlineData("ButtonStoryReview", "StoryReview")]
    [InlineData("ButtonAchievement", "Achievements")]
    [InlineData("ButtonIllustGallery", "Gallery")]
    [InlineData("ButtonFootnote", "Footnotes")]
    public void The_pause_popup_leads_to_each_journal_and_escape_leads_back(string button, string journal)
    {
        Game.Press(Key.Escape);
        Assert.Contains(Field("Title"), Game.TextOf("TextQuestName"));
        Assert.False(Game.CanClick("ButtonPause") || Game.CanClick("MenuBar/ButtonSettings"));
        Game.ClickOn($"MenuBar/{button}");
        Assert.True(Game.IsShown($"Popups/{journal}/Container"));
        Assert.False(Game.IsShown($"MenuBar/{button}/ImageNotice"));

        // The first press leaves the journal for the pause popup, and the second leaves the popup
        // for play.
        Game.Press(Key.Escape);
        Game.Press(Key.Escape);
        Assert.Equal(GameStatus.Normal, Game.Status);
        Assert.False(Game.CanClick($"MenuBar/{button}") || Game.IsShown("CrossPromotion/Container"));
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// Paused, she leaves by way of the runner; otherwise the command is published straight from
    /// play, with no popup open. Both must end in a menu where one Escape reaches the chapters,
    /// which would fail if a screen were left open on the way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_for_the_menu_keeps_the_stacks_even_whether_paused_or_not(bool paused)
    {
        if (paused)
            _runner.LeaveQuest();
        else
            Game.Publish(new BackToMainMenuCommand("Level_Harbour", MainMenuSceneScreenType.QuestScreen));
        Game.Until(() => Game.CanClick("MenuBar/ButtonSettings"));
        Game.Pass(2);
        Assert.True(Game.IsShown("MenuBar/ButtonCharacterInfo/ImageNotice"));
        Assert.False(Game.CanClick("ButtonPause"));

        Game.Press(Key.Escape);
        Assert.Equal(GameStatus.ChapterSelection, Game.Status);
        Assert.Empty(Game.Errors);
    }

    /// <summary>
    /// Of the six sent, the second A1 is dropped as a repeat. Achievements come before characters
    /// and characters before footnotes, each in the order sent, so A1, A2 and Bram show first while
    /// F1 and F2 wait. Opening A2 frees a place, which F1 takes.
    /// </summary>
    [Fact]
    public void Toasts_wait_out_a_popup_and_come_three_at_a_time_by_rank()
    {
        Game.ClickOn("ButtonPause");
        Send(GameMessageType.Footnote, "F1");
        Send(GameMessageType.Achievement, "A1");
        Send(GameMessageType.Achievement, "A1");
        Send(GameMessageType.CharacterInfo, "Bram");
        Send(GameMessageType.Footnote, "F2");
        Send(GameMessageType.Achievement, "A2");
        Assert.Empty(Toasts);
        Game.Press(Key.Escape);
        Game.Pass(0.5);
        Assert.Equal(["A1", "A2", "Bram"], Toasts);

        Game.ClickText("A2");
        Assert.True(Game.IsShown("Achievements/Container"));
        Game.Press(Key.Escape);
        Game.Pass(0.5);
        Assert.Equal(["A1", "Bram", "F1"], Toasts);

        // With toasts on view, Escape clears them instead of pausing, and the waiting F2 goes too,
        // so F3 then stands alone. Once that is closed, the same key opens the popup.
        Game.Press(Key.Escape);
        Send(GameMessageType.Footnote, "F3");
        Game.Pass(0.5);
        Assert.Equal(["F3"], Toasts);
        Game.ClickOn("Toast/ButtonClose");
        Game.Press(Key.Escape);
        Assert.Equal(GameStatus.Popup, Game.Status);
    }

    [Fact]
    public void A_screenshot_is_taken_once_and_without_the_hud()
    {
        var shots = Game.Record<OpenShareUICommand>();
        var compass = Game.PlaceOf("Objective/Toggle");
        // Places count upwards from the bottom and bitmap rows downwards from the top, so the
        // height is turned over: on a screen 1080 high, a place at 1000 is row 80.
        var (x, y) = ((int)compass.X, (int)(Game.Stage.ScreenSize.Y - compass.Y));
        using var withHud = Game.Capture();

        // Two requests come before the steps, yet only one share screen may be opened.
        Game.Run(() => Game.Stage.Events.Publish(new ShareScreenshotCommand()));
        Game.Publish(new ShareScreenshotCommand());
        Game.Step(2);

        using var shot = SkiaSharp.SKBitmap.FromImage(Assert.Single(shots).Screenshot);
        Assert.NotEqual(withHud.GetPixel(x, y), shot.GetPixel(x, y));
    }

    [Fact]
    public void A_screenshot_in_the_last_frame_of_a_scene_leads_back_to_play()
    {
        using var sharing = Game.Stage.Events.Subscribe<ConversationEvent>(
            talk => talk.IsQuestEntryDone,
            _ => Game.Stage.Events.Publish(new ShareScreenshotCommand())
        );
        // PlayEntry would settle at once, but the share screen opened as the entry ends has to be
        // closed first.
        _runner.Play(Walkthrough.Quests[0][1]);
        Game.ClickOn("Share/ButtonClose");
        _runner.Settle(null);
        Assert.True(Game.CanClick("ButtonPause"));
    }

    [Fact]
    public void A_click_on_any_control_of_the_hud_never_walks()
    {
        string[] controls =
        [
            "QuestObjective",
            "Objective/Toggle",
            "List/Toast",
            "Toast/ButtonClose",
            "ButtonShowHide",
            "ButtonDeleteAll",
            "ButtonHint",
            "ToggleHint",
            "HintBoardInOut",
            "ButtonScreenshot",
            "ButtonPause",
        ];
        PlayEntry(2);
        var clicked = new HashSet<string>();
        // Some controls appear only after another has been clicked, as the hint's toggle and board
        // do after its button. A second round reaches those that were not there in the first.
        for (var round = 0; round < 2; round++)
            foreach (var control in controls)
            {
                // A fresh toast before each control keeps the toast's own buttons there to be
                // clicked.
                Send(GameMessageType.Footnote, $"F{clicked.Count}");
                Game.Pass(0.5);
                if (!Game.CanClick(control))
                    continue;
                var here = Game.Object("Player").Position2D;
                Game.ClickOn(control);
                Game.Step(2);
                // A click that reached the ground would give her a goal or move her, so both are
                // checked.
                Assert.True(
                    Game.Run(() => BRTools.Player!.Agent.Goal) is null && Game.Object("Player").Position2D == here,
                    $"A click on {control} walks."
                );
                clicked.Add(control);
                if (control == "ButtonHint")
                    Game.ClickOn("Modal/Button1");
                // The next control needs play to be running, so whatever the click opened is
                // closed first.
                while (Game.Status == GameStatus.Popup)
                    Game.Press(Key.Escape);
            }
        // Controls that cannot be clicked are skipped above, so this makes sure that each one had
        // its turn.
        Assert.Equal(controls.Order(), clicked.Order());
    }

    private string Field(string name) => Game.Run(() => Ddb.Engine.LocalizedQuestField("Quest_1", name));

    private void Send(GameMessageType type, string text) =>
        Game.Publish(new EnqueueGameMessageCommand(new(type, text, text)));

    /// <summary>
    /// Entries are counted from one, so PlayEntry(2) plays the entry at index 1.
    /// </summary>
    private void PlayEntry(int number)
    {
        _runner.Play(Walkthrough.Quests[0][number - 1]);
        _runner.Settle(null);
    }
}
