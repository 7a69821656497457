/*
 * Plays conversations in the dialogue window with clicks and keys, as a player would, and reads
 * back the panels, the current line and the clock. The constructor loads the conversation database
 * that the tests with Play need. Tests of quests go through BeginQuest instead, which starts from
 * the main menu, and the last one also closes the game and launches it again to compare the saved
 * state.
 */
namespace Moravel.Game.Tests;

public sealed class DialogueWindowTests : World.YardTest
{
    private const string Continue = "PanelDialogue/ButtonContinue";

    public DialogueWindowTests() => Game.Run(() => DdbManager.SetDialogueConversationDatabase(1));

    private static string? Line => Ddb.Engine.Conversations.Line?.Text;

    [Fact]
    public void A_click_finishes_the_typing_and_the_next_goes_on_unless_the_sequence_still_plays()
    {
        Play("StartConversation(Action/Faces)");
        Game.ClickOn(Continue);
        Assert.Equal("This is a line that takes a good while to type out.\nBram", Game.TextOf("PanelNPC/Subtitle"));
        Assert.True(Game.IsShown("PanelNPC/ImgSkip"));

        // This click must do nothing, as the sequence still plays. Had it gone on to "Again.", the
        // click after the pause would have finished that line's typing and ImgSkip would be shown.
        Game.ClickOn(Continue);
        Game.Pass(1);
        Game.ClickOn(Continue);
        Assert.Equal(("Again.", false), (Line, Game.IsShown("PanelNPC/ImgSkip")));

        Game.Until(() => Game.IsShown("PanelNPC/ImgSkip"));
        Game.Press(Key.Space);
        Game.Until(() => Line == "With her.", within: 0.3);
    }

    /// <summary>
    /// Nothing is selected at first: the first Down goes to choice one, so two of them reach
    /// "Two.", while Up goes to the last. Enter without a selection chooses nothing, which is why
    /// D1 still decides in its row.
    /// </summary>
    [Theory]
    [InlineData("Two.", Key.Down, Key.Down, Key.Enter)]
    [InlineData("Three.", Key.Up, Key.Enter)]
    [InlineData("One.", Key.Enter, Key.D1)]
    [InlineData("Three.", Key.D3)]
    public void A_choice_is_made_with_the_arrows_and_enter_or_with_its_number(string answer, params Key[] keys)
    {
        Play("StartConversation(Action/Pick)");
        Game.Until(() => Game.IsShown("PanelNPC/ImgSkip"));
        Game.Press(Key.Enter);
        Game.Until(() => Ddb.Engine.Conversations.Choices.Count == 3);

        foreach (var key in keys)
            Game.Press(key);
        Game.Until(() => Line is not (null or "Which?"), within: 1);

        Assert.Equal(answer, Line);
        Assert.False(Game.IsShown("PanelPC/ImgSkip"), "The key that chose also finished the typing.");
    }

    [Fact]
    public void A_face_lasts_one_line_and_a_fellow_speaks_from_the_players_side()
    {
        Sprite? Portrait(string panel) => Game.Find($"{panel}/ImagePortrait")!.Require<Image>().Sprite;
        Sprite? Drawing(string name) => ResourceManager.GetSpriteByDataKey("Sprite_UI_Portrait_" + name);
        Lua("SetFellow('Tobin', true)");
        Play("StartConversation(Action/Faces)");
        Game.Step();
        Assert.Same(Drawing("Bram_Cross"), Portrait("PanelNPC"));
        Assert.False(Game.IsShown("PanelPC/Portrait"));

        // A click either finishes the typing or goes on, so the number of clicks is not fixed.
        while (Line != "With her.")
            Game.ClickOn(Continue);
        Assert.Same(Drawing("Bram_Normal"), Portrait("PanelNPC"));
        Assert.Same(Drawing("Tobin_Normal"), Portrait("PanelPC"));
    }

    /// <summary>
    /// The cycle is left at 1.5 on purpose: the clock returns to 1 after the talk, and the next
    /// talk has to bring 1.5 back.
    /// </summary>
    [Fact]
    public void The_speed_button_cycles_and_its_speed_holds_only_during_events()
    {
        BeginQuest(Game, startOver: true);
        foreach (var speed in new[] { 1.5f, 2, 1, 1.5f })
        {
            Game.ClickOn("ButtonTimeScale");
            Assert.Equal(speed, Game.Stage.Clock.Scale);
        }
        Game.ReadConversation();
        Assert.Equal(1, Game.Stage.Clock.Scale);

        Game.Tap("Bram");
        Assert.Equal((1.5f, "x1.5"), (Game.Stage.Clock.Scale, Game.TextOf("ButtonTimeScale")));
    }

    [Fact]
    public void The_settings_opened_in_a_talk_leave_out_the_account_tab_until_it_ends()
    {
        Play("StartConversation(Action/Faces)");
        Game.Publish(new OpenUICommand(typeof(SettingRootUIViewModel)));
        Game.PlaceOf("ToggleSetting");
        Assert.False(Game.IsShown("ToggleAccount"));
        Game.Press(Key.Escape);

        Game.ReadConversation();
        Game.Publish(new OpenUICommand(typeof(SettingRootUIViewModel)));
        Game.ClickOn("ToggleAccount");
    }

    [Fact]
    public void Broken_content_is_reported_by_conversation_and_line_and_the_scene_goes_on()
    {
        Play("StartConversation(Action/Broken)");
        Assert.Equal(["Bram: Still here."], Game.ReadConversation());
        var errors = TakeErrors();
        // Distinct, so that one fault reported twice does not count as two.
        Assert.Equal(3, errors.Distinct().Count());
        Assert.All(errors, error => Assert.Matches(@"^dialogue/chapter1.yaml:\d+ \(Action/Broken\): ", error));
    }

    [Fact]
    public void A_quest_with_a_choice_a_direction_and_a_cancelled_entry_resumes_after_a_relaunch()
    {
        BeginQuest(Game, startOver: true);
        Assert.Equal(["Narration: It began by itself."], Game.ReadConversation());
        Game.Tap("Bram");
        // The 1 is the zero-based choice, here starboard, which the saved variable is checked for
        // later.
        Assert.Equal(["Bram: Port or starboard?", "Ines: Starboard."], Game.ReadConversation(1));
        Game.Tap("Tobin");
        // The status was Normal before the tap as well, so the minigame has to be seen first;
        // otherwise the next wait would end at once.
        Game.Until(() => Game.Status == GameStatus.Minigame);
        Game.Until(() => Game.Status == GameStatus.Normal && Player.ViewModel.IsControllable);
        Game.Tap("Crate");
        Game.ReadConversation();
        var saved = GameDataService.GameSaveFile.Load(ESKeyConstGameData.Ddb, "");

        using var again = Game.KillAndRelaunch();
        Assert.Equal(Statements(saved), Statements(again.Run(Ddb.Engine.State.GetSaveText)));
        Assert.True(Ddb.Engine.IsTrue("Variable.Answer == 'starboard' and IsEventEntryUnassigned('Quest_20', 3)"));

        BeginQuest(again, startOver: false);
        again.Tap("Crate");
        Assert.Equal(["Ines: Now it is not."], again.ReadConversation());
        Assert.Empty(again.Errors);

        // Cuts a save text into its statements and sorts them, so that two saves with the same
        // content in another order are equal.
        static IEnumerable<string> Statements(string text) =>
            text.Split(["; ", ", ", "{", "\n"], StringSplitOptions.None).Order();
    }

    /// <summary>
    /// A game that is already in a level goes back to the title first; one just launched skips
    /// that. The wait accepts Event too, because a quest may open with a conversation. With
    /// startOver false the quest goes on from its saved state.
    /// </summary>
    private static void BeginQuest(Playthrough game, bool startOver)
    {
        if (game.Status == GameStatus.Normal)
        {
            game.Publish(new BackToMainMenuCommand(Ddb.CurSceneName, MainMenuSceneScreenType.TitleScreen));
            game.ToTapToStart();
        }
        game.Publish(new StartQuestCommand(startOver, new EventDetailInfo("Quest_20"), LoadingType.BlackScreen));
        game.Until(() => game.Status is GameStatus.Normal or GameStatus.Event);
    }
}
