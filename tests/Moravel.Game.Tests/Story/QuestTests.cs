namespace Moravel.Game.Tests;

public sealed class QuestTests : IDisposable
{
    private readonly StoryGame _game = new();

    public QuestTests() => _game.StartQuest("Quest_1");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_entry_ends_in_its_fixed_steps_and_the_next_follows_without_a_return_to_normal()
    {
        var (steps, statuses) = (_game.Record<ConversationEvent>(), _game.Record<GameStatusChangedEvent>());
        Assert.Null(_game.Offered("Quest/Tobin"));
        _game.Play("Quest/Bram");

        Assert.Equal(
            "CompleteEvent AfterCompleteEvent Save End",
            string.Join(' ', steps.Take(4).Select(step => step.State))
        );
        Assert.Equal(
            "Event EventEnd Event EventEnd Normal",
            string.Join(' ', statuses.Select(change => change.Status))
        );
        Assert.Equal(50, new EventDetailInfo("Quest_1").GetProgressByCompletedEntry());
        Assert.Equal("Action/Bram", _game.Offered("Quest/Bram,Action/Bram"));
        Assert.Equal("Quest_1_3", _game.Offered("GossipAuto/Tobin,Quest/Tobin,Action/Bram"));
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData("'false'", "MainMenuScene")]
    [InlineData("IsJustEventEntryDone('Quest_1', 4)", "ChapterScene")]
    public void A_finished_quest_unlocks_the_next_and_leaves_the_level(string chapterCondition, string scene)
    {
        _game.Write("data/ChapterDirection.yaml", $"ChapterDirection_1: {chapterCondition}");
        PlayFirstQuest();

        Assert.True(
            Ddb.Engine.IsTrue(
                "IsEventDone('Quest_1') and IsEventUnlocked('Quest_2') and not IsEventUnlocked('Quest_63')"
            )
        );
        Assert.Equal(
            (scene, "Level_Quay"),
            (_game.Transitions[^1].LoadSceneName, _game.Transitions[^1].UnloadSceneName)
        );
    }

    [Fact]
    public void The_last_quest_leads_to_the_ending_and_a_replay_does_not_set_the_furthest_quest_back()
    {
        _game.StartQuest("Quest_63");
        _game.Play("Quest/Bram");
        Assert.Equal("EndingScene", _game.Transitions[^1].LoadSceneName);

        _game.StartQuest("Quest_1");
        _game.Play("Quest/Bram");
        Assert.True(Ddb.Engine.IsTrue("IsLastCompletedQuestEntry('Quest_1', 2)"));
        Assert.Equal("Quest_63", Ddb.Variables[DdbVariableConst.LastCompletedQuestMainNameByStoryOrder].AsText);
    }

    [Fact]
    public void An_optional_quest_takes_its_entries_in_any_order_and_ends_with_the_last()
    {
        _game.StartQuest("Quest_2");
        Assert.Null(_game.Offered("Quest/C"));
        _game.Play("Quest/A");
        _game.Play("Quest/C");

        var quest = new EventDetailInfo("Quest_2");
        Assert.Equal(QuestState.Success, quest.GetEventState());
        Assert.False(quest.IsEntryCompletedAtLeastOnce(2));
    }

    [Fact]
    public void Starting_over_resets_the_quest_and_its_directions_but_not_what_was_ever_completed()
    {
        _game.Play("Direction/Gate");
        PlayFirstQuest();
        Ddb.Engine.Run("SetEventDone('Quest_2')");
        _game.StartQuest("Quest_1");

        Assert.True(Ddb.Engine.IsTrue("IsEventDone('Quest_2')"));
        Assert.Equal("Quest_1_1", _game.Offered("Quest/Bram"));
        Assert.Equal("Direction_1_1", _game.Offered("Direction/Gate"));
        Assert.Equal("Direction_2_1", _game.Offered("Direction/Bell"));
        Assert.Equal(100, new EventDetailInfo("Quest_1").GetProgressByCompletedEntryAtLeastOnceCount());
    }

    [Theory]
    [InlineData("", "", "Level_Quay", "Steps", null)]
    [InlineData("Level_Loft", "(1.5, 0, 2)", "Level_Loft", null, 1.5f)]
    public void Continuing_returns_to_the_saved_place_or_else_to_the_first(
        string saved,
        string at,
        string scene,
        string? name,
        float? x
    )
    {
        Ddb.Quests["Quest_1", DdbQuestFieldConst.LastSceneName] = saved;
        Ddb.Quests["Quest_1", DdbQuestFieldConst.LastPlayerPosition] = at;
        _game.StartQuest("Quest_1", startOver: false);

        var settings = (LevelSceneSettings)_game.Transitions[^1].SceneSettings!;
        Assert.Equal(
            (scene, name, x),
            (_game.Transitions[^1].LoadSceneName, settings.PlayerPosName, settings.PlayerPos?.X)
        );
        Assert.Equal(PlayableCharacter.Ines, settings.PlayerCharacter);
    }

    [Fact]
    public void A_cancelled_entry_saves_nothing_and_can_be_played_again()
    {
        _game.Play("Quest/Bram");
        _game.Play("Direction/Gate");
        var saves = _game.Record<SaveDataCommand>();
        _game.Cancel("Quest/Tobin");
        _game.Cancel("Direction/Key");

        Assert.Empty(saves);
        Assert.Equal(GameStatus.Normal, _game.Status);
        Assert.Equal(("Quest_1_3", "Direction_1_2"), (_game.Offered("Quest/Tobin"), _game.Offered("Direction/Key")));
    }

    [Fact]
    public void A_conversation_begun_by_a_script_does_not_finish_a_cancelled_event()
    {
        _game.Cancel("Direction/Gate");
        var (steps, ended) = (_game.Record<ConversationEvent>(), _game.Record<ConversationEndedEvent>());
        _game.Run(() => Ddb.Engine.Conversations.Start("Action/Bram"));
        _game.Run(Ddb.Engine.Conversations.Stop);

        Assert.Single(ended);
        Assert.Empty(steps);
    }

    [Fact]
    public void A_start_during_a_conversation_changes_nothing()
    {
        _game.Begin("Quest/Bram");
        var statuses = _game.Record<GameStatusChangedEvent>();
        _game.Begin("Direction/Gate");

        Assert.Empty(statuses);
        Assert.True(Ddb.Engine.IsTrue("IsEventUnassigned('Direction_1') and IsEventEntryActive('Quest_1', 1)"));
    }

    [Fact]
    public void A_half_played_direction_goes_on_after_a_restart_and_a_looping_one_comes_round_again()
    {
        _game.Play("Direction/Bell");
        _game.Play("Direction/Bell");
        _game.Play("Direction/Gate");
        using var again = new StoryGame(_game);
        again.StartQuest("Quest_1", startOver: false);

        Assert.Equal("Direction_1_2", again.Offered("Direction/Bell,Direction/Key"));
    }

    private void PlayFirstQuest()
    {
        _game.Play("Quest/Bram");
        _game.Play("Quest/Tobin");
        _game.Play("Quest/Bram");
    }
}
