namespace Moravel.Game.Tests;

public sealed class SequencerCommandTests : IDisposable
{
    private static readonly Color Night = new(39 / 255f, 27 / 255f, 56 / 255f, 234 / 255f);

    // Callbacks are left out here; a message that can carry one must hold its command until it is called.
    private static readonly Dictionary<string, object> Messages = new()
    {
        ["FadeOut(1)"] = new SetColorFilterCommand(ColorFilterType.Full, Color.Black, 1),
        ["FadeIn(2, true)"] = new SetUIColorFilterCommand(Color.Clear, 2),
        ["SetTopFilter(Night, 0.5)"] = new SetColorFilterCommand(ColorFilterType.Top, Night, 0.5f),
        ["SetScreenFilter(xyz, 1)"] = new SetColorFilterCommand(ColorFilterType.Full, Color.Clear, 1),
        ["SetFOWFilter(0.4, 1)"] = new SetFOWFilterCommand(0.4f, 1),
        ["SetHazeFilter(true)"] = new SetHazeFilterCommand(true, 2),
        ["SetSepiaFilter()"] = new SetSepiaFilterCommand(false),
        ["SetDialoguePortrait(Ines, Sad, false, Rain)"] = new SetDialoguePortraitCommand(ShakeTarget.PC, "Sad", "Rain"),
        ["ShakePortrait(Bram, 5, 0, 10, 0.3)"] = new ShakePortraitCommand(ShakeTarget.NPC, new(5, 0), 10, 0.3f),
        ["SetResponseCharacter(Tobin)"] = new SetResponseCharacterCommand("Tobin", "Normal"),
        ["SetLevelMusic(Town)"] = new SetMusicCommand(SoundLayer.Level, "Town", false, 1, 1.5f),
        ["SetStoneMusic(Chase, true, 3, 4)"] = new SetMusicCommand(SoundLayer.Entry, "Chase", true, 4, 3),
        ["ClearEventMusic(true, 3)"] = new ClearMusicCommand(SoundLayer.Event, true, 1, 3),
        ["RefreshMusic(3, 4)"] = new RefreshMusicCommand(FadeInDuration: 4, FadeOutDuration: 3),
        ["SetVolume(MainBGM, 4, 2)"] = new SetVolumeCommand("MainBGM", 4, 2),
        ["UnlockAchievement(Tale, First)"] = new UnlockAchievementCommand("Tale", "First"),
        ["ShowIllust(Illust_4)"] = new ShowIllustCommand("Illust_4", null!),
        ["ShowEnding()"] = new SceneTransitionCommand("EndingScene", "Level_Quay"),
    };

    private readonly StoryGame _game = new();

    public static TheoryData<string> Sequences => [.. Messages.Keys];

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_command_sends_its_message_and_ends_when_that_is_done(string text) =>
        Check(text, (dynamic)Messages[text]);

    [Theory]
    [InlineData("ChangeLevel(Loft)", PlayableCharacter.None, null)]
    [InlineData("ChangeLevel(Loft, Tobin)", PlayableCharacter.Tobin, null)]
    [InlineData("ChangeLevel(Loft, Hatch)", PlayableCharacter.None, "Hatch")]
    [InlineData("ChangeLevel(Loft, Nobody, Hatch)", PlayableCharacter.None, "Hatch")]
    public void A_change_of_level_lasts_until_the_level_is_ready(string text, PlayableCharacter who, string? where)
    {
        var sequence = Play(text);
        var settings = new LevelSceneSettings("Level_Quay") { PlayerCharacter = who, PlayerPosName = where };
        Assert.Equal(new("Level_Loft", "Level_Quay", settings, IsFadeOut: true), Assert.Single(_game.Transitions));
        Assert.True(sequence.IsPlaying);

        _game.Publish(new LevelStartReadyEvent(LevelStartReadyEventState.End));
        _game.Step();
        Assert.False(sequence.IsPlaying);
    }

    [Theory]
    [InlineData("LetterMinigame(2)", MinigameCategory.ReadLetter, 2, 0, 0)]
    [InlineData("RunawayMinigame(1)", MinigameCategory.Runaway, 1, 0, 0)]
    [InlineData("BreakingMirrorMinigame(10, 5)", MinigameCategory.BreakMirror, 0, 5, 10)]
    public void A_minigame_holds_the_status_until_it_finishes(
        string text,
        MinigameCategory kind,
        int number,
        int goal,
        float timer
    )
    {
        var starts = _game.Record<StartMinigameCommand>();
        _game.Push(GameStatus.Event);
        var sequence = Play(text);
        Assert.Equal((new(kind, number, goal, timer), GameStatus.Minigame), (Assert.Single(starts), _game.Status));

        _game.Publish(new FinishMinigameCommand());
        _game.Publish(new FinishMinigameCommand());
        _game.Step();
        Assert.Equal((false, GameStatus.Event), (sequence.IsPlaying, _game.Status));
    }

    [Fact]
    public void Going_to_the_main_menu_unloads_the_scene_that_the_reset_forgets()
    {
        _game.StartQuest("Quest_1");
        Ddb.Variables[DdbVariableConst.CurSceneName] = "Level_Loft";
        _game.Begin("Quest/Bram");
        Play("GoToMainMenu()");

        Assert.Equal(
            ("MainMenuScene", "Level_Loft"),
            (_game.Transitions[^1].LoadSceneName, _game.Transitions[^1].UnloadSceneName)
        );
        Assert.False(Ddb.Engine.Conversations.IsActive);
        Assert.True(Ddb.Engine.IsTrue("IsEventUnassigned('Quest_1') and not Variable.IsConversationCanceled"));
    }

    [Fact]
    public void A_quest_remembers_its_event_music()
    {
        _game.StartQuest("Quest_1");
        Play("SetEventMusic(Storm); SetLevelMusic(Town)");
        Assert.Equal("Storm", Ddb.Quests["Quest_1", DdbQuestFieldConst.LastEventMusicPlayPoint].AsText);
    }

    [Fact]
    public void Only_the_first_popup_queued_for_the_quest_selection_is_shown()
    {
        var popups = _game.Record<ShowModalPopupCommand>();
        Play("ShowGoToCommunityPopup(); ShowRateAppPopup(); OpenChapter2IntroPopup()");
        Assert.Empty(popups);

        _game.Push(GameStatus.QuestSelection);
        _game.Step(2);
        Assert.Equal(ResourceManager.GetLocalizedText("Local_GameReview"), Assert.Single(popups).Header);
    }

    [Theory]
    [InlineData("Disappear()", null)]
    [InlineData("ChangeLevel(Atlantis)", "Atlantis")]
    [InlineData("StartEvent(Quest/Nobody)", "Quest/Nobody")]
    public void A_command_that_has_nothing_to_act_on_ends_at_once(string text, string? logged)
    {
        Assert.False(Play(text).IsPlaying);
        Assert.Equal(logged is null ? 0 : 1, _game.Errors.Count);
        Assert.All(_game.Errors, error => Assert.Contains(logged!, error));
    }

    private Dialogue.Sequences.Sequence Play(string text)
    {
        var sequence = _game.Run(() => Ddb.Engine.Sequencer.Play(text));
        _game.Step();
        return sequence;
    }

    private void Check<T>(string text, T expected)
    {
        var heard = _game.Record<T>();
        var sequence = Play(text);
        object message = Assert.Single(heard)!;
        var callback = typeof(T).GetProperties().SingleOrDefault(property => property.PropertyType == typeof(Action));
        Assert.Equal(callback is not null, sequence.IsPlaying);

        (callback?.GetValue(message) as Action)?.Invoke();
        callback?.SetValue(message, null);
        _game.Step();
        Assert.Equal(expected, (T)message);
        Assert.False(sequence.IsPlaying);
    }
}
