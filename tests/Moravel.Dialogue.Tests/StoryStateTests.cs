/*
 * Checks that the story's state survives a trip through its save text, which is itself Lua, and
 * that Lua run from saves and conditions stays within bounds. xUnit makes a new instance for each
 * test, so each one starts with its own story and Dispose removes that story's folder. State is
 * changed both from C# and through Engine.Run, and read back from either side.
 */
namespace Moravel.Dialogue.Tests;

public sealed class StoryStateTests : IDisposable
{
    private readonly TestStory _story = new(
        "Quest_1: { title: T, level: Quay, player: Ann, entries: [script: [], script: []] }"
    );

    private DialogueEngine Engine => _story.Engine;
    private StoryState State => Engine.State;

    public void Dispose() => _story.Dispose();

    [Fact]
    public void A_save_text_restores_variables_and_quest_states_whatever_they_hold()
    {
        // Each part can break a Lua literal: quotes, a backslash, line ends, "]]" and a non-ASCII
        // letter. "\01" is a NUL followed by the digit 1, which would come back as a single
        // character if written to Lua unpadded.
        const string awkward = "a \"b\" \\ c\r\n\01 ]] ü";
        State.Variables[awkward] = awkward;
        // The list contains itself, so saving must not follow it for ever, and "end" is a reserved
        // word that cannot be written as a bare key.
        Engine.Run("Variable.List = { 1.5, ['end'] = true }; Variable.List.Self = Variable.List");
        Engine.Quests.SetState("Quest_1", 2, QuestState.Success);
        // The story has no Quest_99, yet the assignment must not stop the load.
        State.ExtraSaveText = () => "Actor.Bo.Status=4; Item.Quest_99.State='active'";
        var saved = State.GetSaveText();

        State.Reset();
        Assert.True(State.Variables[awkward].IsNil);
        // Loading must overwrite this 9 with Ann's saved Status, 2.
        State.Actors["Ann", "Status"] = 9;
        State.ApplySaveText(saved);

        Assert.Equal(awkward, State.Variables[awkward].AsText);
        Assert.True(Engine.IsTrue("Variable.List[1] == 1.5 and Variable.List['end']"));
        Assert.Equal(QuestState.Success, Engine.Quests.GetState("Quest_1", 2));
        Assert.Equal((2, 4), (State.Actors["Ann", "Status"].AsInt, State.Actors["Bo", "Status"].AsInt));
    }

    /// <summary>
    /// Each text sets Coins to 0 before it goes wrong, so finding 7 afterwards shows that a failed
    /// load leaves no half-applied state. The failures are a syntax error, an endless loop, a reset
    /// in mid-load and a state table replaced by a number.
    /// </summary>
    [Theory]
    [InlineData("Variable.Coins=0; Variable[")]
    [InlineData("Variable.Coins=0; while true do end")]
    [InlineData("Variable.Coins=0; Wipe()")]
    [InlineData("Variable.Coins=0; Actor=1")]
    public void A_save_text_that_does_not_run_changes_nothing(string text)
    {
        Engine.Lua.Register("Wipe", State.Reset);
        State.Variables["Coins"] = 7;
        Assert.Throws<DialogueException>(() => State.ApplySaveText(text));
        Assert.True(Engine.IsTrue("Variable.Coins == 7"));
    }

    [Fact]
    public void Lua_cannot_reach_files_processes_loaders_or_callbacks() =>
        Assert.True(Engine.IsTrue("not (io or os or load or require or dofile or debug or pcall or table.sort)"));

    [Fact]
    public void What_is_missing_reads_as_nothing_and_a_saved_flag_reads_as_a_flag()
    {
        var missing = State.Actors["Nobody", "Status"];
        Assert.Equal(("", 0, false), (missing.AsText, missing.AsInt, missing.AsBool));

        State.Quests["Quest_1", "Seen"] = "True";
        Assert.True(State.Quests["Quest_1", "Seen"].AsBool);
        Assert.True(Engine.IsTrue(" "));
    }

    [Fact]
    public void A_game_function_may_run_lua_in_turn_and_the_bound_is_for_each_run()
    {
        Engine.Lua.Register("Inner", (float least) => Engine.IsTrue($"Variable.Coins > {(int)least}"));
        // With 3 coins, 3 > 2 holds and 3 > 3 does not, so each pass is true. The many passes
        // would use up a bound that added up over runs.
        for (var i = 0; i < 30_000; i++)
            Assert.True(Engine.IsTrue("Inner(2) and not Inner(3)"));
    }
}
