/*
 * Works the debug overlay as a developer would, tab by tab, on a playthrough that is already
 * inside Quest_1. Open creates the overlay through its service and selects a tab, and Click, Enter
 * and Use then drive its controls. Results are read from the game's own state, from recorded
 * commands or from the text on screen. Since Open does not go through the F12 key, these tests do
 * not depend on the kind of build, which has a test of its own.
 */
using System.Diagnostics;
using System.Reflection;

namespace Moravel.Game.Tests.Overlay;

public sealed class OverlayTests : IDisposable
{
    private readonly Playthrough _game = Playthrough.InQuest("Quest_1");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void F12_creates_one_overlay_in_a_debug_build_and_none_in_a_release_build()
    {
        // Debug builds turn the JIT optimizer off and release builds leave it on, so the expected
        // count follows from the assembly under test.
        var isDebug = typeof(MoravelGame).Assembly.GetCustomAttribute<DebuggableAttribute>()!.IsJITOptimizerDisabled;
        _game.Press(Key.F12);
        // The second press must not add another overlay to the first.
        _game.Press(Key.F12);
        Assert.Equal(isDebug ? 1 : 0, _game.Stage.Scenes.FindAll<DebugUIRootView>().Count);
    }

    [Fact]
    public void The_hud_counts_frames_and_sets_time_frame_rate_and_camera_size()
    {
        Open("Data");
        // Recording starts before the clicks, because the camera ratios are checked as a sequence
        // and not by the final state.
        var ratios = _game.Record<SetCameraDefaultRatioCommand>();
        Enter("InputTimeScale", "2");
        // The scale is still 2 at the end, so an entry of 0.5 is not taken over.
        Enter("InputTimeScale", "0.5");
        Click("ButtonFps", "ButtonFps", "ButtonCamSize", "ButtonCamSize");
        _game.Pass(2);

        Assert.Equal((2, 30), (_game.Stage.Clock.Scale, _game.Stage.Clock.TargetFrameRate));
        Assert.Equal([0.8f, 1], ratios.Select(command => command.Ratio));
        // Either 30.0 or 31.0 passes, as the counted frames can fall one to either side of the
        // interval.
        Assert.Matches(@"FPS : 3[01]\.0", _game.TextOf("TextFPS"));
        Assert.Equal($"GameState : {_game.Status}", _game.TextOf("TextGameState"));
        Click("Top/ButtonToggle");
        Assert.False(_game.IsShown("SelectData"));
    }

    [Fact]
    public void The_dialogue_tab_edits_the_player_and_a_characters_fields()
    {
        _game.ReadConversation();
        Open("Dialogue");
        // One step left from Ines is Gulliver, and the step right below goes back to her. Two
        // steps right in the character list reach Hedda, whose fields are edited next.
        Click("Tabs/Player/ButtonLeft");
        Assert.Equal("Gulliver", Ddb.PlayerCharacter);
        Click("Tabs/Player/ButtonRight", "Character/ButtonRight", "Character/ButtonRight", "ToggleIsPlayer");
        Enter("InputStatus", "2");
        Enter("LastChapter/Input", "3");

        Assert.Equal("Ines", Ddb.PlayerCharacter);
        Assert.Equal((2, true), (Ddb.Actors["Hedda", "Status"].AsInt, Ddb.Actors["Hedda", "IsPlayer"].AsBool));
        Assert.Equal(3, Ddb.Variables[DdbVariableConst.LastCompletedChapterByStoryOrder].AsInt);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void An_event_switched_in_the_dialogue_tab_shows_on_the_dashboard_and_can_be_resumed()
    {
        _game.ReadConversation();
        Open("Dialogue");
        // Text that is no number selects no event, so its controls stay hidden. The number 6
        // selects Quest_6.
        Enter("InputEvent", "six");
        Assert.False(_game.IsShown("ToggleIsEventUnlocked"));
        Enter("InputEvent", "6");
        Click("ToggleIsEventUnlocked", "Event/State/ButtonRight");
        Assert.True(EventTools.IsEventUnlocked("Quest_6") && EventTools.IsEventCompletedAtLeastOnce("Quest_6"));

        Click("Event/State/ButtonLeft", "PnlEntry_1/ButtonRight", "SelectDashBoard");
        Assert.False(_game.CanClick("Event/State/ButtonLeft"));
        Assert.Equal("Quest_6", _game.TextOf("DashBoard/Quest/Text"));
        Assert.Equal("1", _game.TextOf("CompletedStoneCount/Text"));
        // The full name joins quest and entry number, so entry 1 of Quest_6 gives Quest_6_1.
        Assert.Equal("Quest_6_1", Ddb.Variables[DdbVariableConst.LastCompletedQuestFullName].AsText);
        Assert.True(Ddb.Quests["Quest_6", DdbQuestFieldConst.LastSceneName].IsNil);

        // Taking the entry's success back must also clear the quest from the dashboard.
        Click("PnlEntry_1/ButtonLeft", "SelectDashBoard");
        Assert.Equal("", _game.TextOf("DashBoard/Quest/Text"));
    }

    [Fact]
    public void The_data_tab_saves_and_erases()
    {
        Open("Data");
        // The mark is first set in memory alone, so finding it in the save file proves that the
        // button wrote it.
        _game.Run(() => Ddb.Variables["Mark"] = "slack water");
        Click("Data/ButtonSave");
        Assert.Contains("slack water", GameDataService.GameSaveFile.Load(ESKeyConstGameData.Ddb, ""));
        Click("Data/ButtonReset");
        Assert.True(Ddb.Variables["Mark"].IsNil);
    }

    [Fact]
    public void A_level_button_goes_there_and_the_overlay_comes_along()
    {
        _game.ReadConversation();
        Open("LevelSelection");
        Click("BtnFlats");
        // Both conditions are needed, since the level name by itself does not tell that play has
        // resumed.
        _game.Until(() => Ddb.CurLevelName == "Flats" && _game.Status == GameStatus.Normal);
        // The tab bar is still clickable while the level buttons are hidden: the overlay survives
        // the change of level with its tab closed.
        Assert.Equal((true, false), (_game.CanClick("SelectData"), _game.IsShown("BtnFlats")));
    }

    [Fact]
    public void The_lua_console_shows_results_and_remembers_commands()
    {
        Open("LuaConsole");
        (string Code, string Output)[] runs =
        [
            ("return 1 + 1", "2"),
            ("x = 1", "(no return value)"),
            ("return { tide = 4 }", "Table:\n[tide]: 4"),
            ("nonsense(", "[Exception] "),
        ];
        foreach (var (code, output) in runs)
        {
            Enter("Command/Input", code);
            Assert.StartsWith($"Output: {output}", _game.TextOf("LuaConsole/Result"));
        }

        var input = _game.Find("Command/Input")!.Require<InputField>();
        // Six clicks exceed the four commands on purpose. Going back stops at the oldest, and
        // going forward past the newest leaves the field empty.
        Click([.. Enumerable.Repeat("ButtonOlder", 6)]);
        Assert.Equal(runs[0].Code, input.Text);
        Click([.. Enumerable.Repeat("ButtonNewer", 6)]);
        Assert.Equal("", input.Text);
    }

    [Fact]
    public void Entering_a_sequence_plays_it_and_only_the_continue_button_turns_the_line()
    {
        var talk = _game.Run(() => Ddb.Engine.Conversations);
        // Only a line with words that can be continued is a fair start, as the button is later
        // expected to turn it.
        _game.Until(() => talk is { CanContinue: true, Line.IsWordless: false });
        _game.Pass(10);
        Open("SequenceConsole");
        var (line, sounds) = (talk.Line, _game.Record<PlayEffectSoundCommand>());
        Enter("SequenceConsole/Input", "PlayEffectSound(GooseHonk)");
        _game.Pass(1);

        Assert.Contains(new PlayEffectSoundCommand("GooseHonk"), sounds);
        // Enter finishes with the Enter key, so an unchanged line shows that neither the sequence
        // nor that key moved the talk on.
        Assert.Same(line, talk.Line);
        Click("ButtonDebugContinue");
        _game.Until(() => !ReferenceEquals(line, talk.Line), within: 2);
    }

    [Fact]
    public void The_collection_buttons_really_unlock_and_reset()
    {
        Open("Convenience");
        var achievements = _game.Get<AchievementUIViewModel>();
        var footnotes = _game.Get<FootnoteUIView>().ViewModel.ItemCollection;
        var characters = _game.Get<CharacterInfoUIView>().ViewModel.CharacterCollection;
        // The query is lazy, so it reads the notes when the assertion runs, after the unlock
        // buttons were used.
        var notes = characters.SelectMany(who => who.RelationTargetCollection).SelectMany(of => of.RelationInfos);

        Use("Footnotes/ButtonUnlock", "Achievements/ButtonUnlock", "Relations/Button1", "Profiles/ButtonUnlock");
        Assert.True(achievements.IsAllAchievementUnlocked);
        Assert.All(footnotes, footnote => Assert.True(footnote.IsUnlocked.Value));
        Assert.All(characters, character => Assert.True(character.IsUnlocked.Value));
        // Relations/Button1 must unlock notes from quests of chapter 1 and no others. Distinct
        // reduces them to their chapter numbers.
        Assert.Equal(
            [1],
            notes
                .Where(note => note.IsUnlocked)
                .Select(note => Ddb.Quests[note.QuestMainName, "Chapter"].AsInt)
                .Distinct()
        );

        Use("Footnotes/ButtonReset", "Achievements/ButtonReset");
        Assert.DoesNotContain(achievements.ItemCollection, achievement => achievement.IsUnlocked);
        Assert.DoesNotContain(footnotes, footnote => footnote.IsUnlocked.Value);
    }

    [Fact]
    public void The_other_shortcuts_complete_the_story_open_one_chapter_count_endings_and_silence_the_log()
    {
        Open("Convenience");
        // The order matters: completing everything comes first, and the chapter button then locks
        // what lies outside its chapter, such as Quest_1.
        Use("ButtonComplete", "Chapters/Button4");
        Enter("Endings/Input", "3");
        // With the log switched off, the error raised next must not reach the list of errors
        // checked at the end.
        Click("Log/Toggle");
        _game.Run(() => Log.Error("unheard"));

        Assert.True(EventTools.IsEventCompletedAtLeastOnce("Quest_63"));
        Assert.Equal((false, true), (EventTools.IsEventUnlocked("Quest_1"), EventTools.IsEventUnlocked("Quest_63")));
        Assert.True(BRTools.HaveSeenEndingMoreThan(3));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The overlay has to exist before its tab button can be clicked.
    /// </summary>
    private void Open(string tab)
    {
        _game.Run(DebugOverlayService.InstantiateDebugUI);
        Click($"Select{tab}");
    }

    private void Click(params string[] paths) => Array.ForEach(paths, _game.ClickOn);

    /// <summary>
    /// Each shortcut answers with a popup, which is closed before the next one is clicked.
    /// </summary>
    private void Use(params string[] shortcuts) =>
        Array.ForEach(shortcuts, shortcut => Click($"Convenience/{shortcut}", "Modal/ButtonClose"));

    /// <summary>
    /// Selecting the whole field first makes the typed text replace the old content instead of
    /// joining it, and Enter commits it.
    /// </summary>
    private void Enter(string field, string text)
    {
        Click(field);
        _game.Press(Key.A, KeyModifiers.Control);
        _game.Type(text);
        _game.Press(Key.Enter);
    }
}
