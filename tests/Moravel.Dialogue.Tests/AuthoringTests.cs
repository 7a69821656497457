/*
 * Checks what the dialogue compiler derives from short YAML chapters, so that writers need not
 * spell it out. The tests load them through TestStory, then look at the library's fields, at which
 * conversation the engine offers, or at the error for a faulty step. The Lua functions that
 * conditions call are replaced with small lambdas where a test needs to steer them.
 */
namespace Moravel.Dialogue.Tests;

public sealed class AuthoringTests
{
    /// <summary>
    /// The first entry names nobody in a with, so it starts by itself; the second waits for Bo. The
    /// direction is tied by its after to the quest's entry 1.
    /// </summary>
    private const string FirstChapter = """
        Quest_1:
          title: First
          level: Quay
          player: Ann
          entries:
            - objective: Wake up.
              script: [Ann: Morning.]
            - with: Bo
              objective: Find Bo.
              hint: On the quay.
              script: [Bo: Hello.]
        Direction_1:
          entries: [{ with: Bo, after: 1, script: [Bo: Look!] }]
        """;

    [Fact]
    public void Order_chapter_unlocks_and_objectives_follow_from_where_a_quest_is_written()
    {
        const string second = "Quest_7: { title: Next, level: Quay, player: Bo, entries: [{ with: Bo, script: [] }] }";
        using var story = new TestStory(FirstChapter, ("chapter1.yaml", second));
        var library = story.Engine.Library;
        // Joins one field of all quests in library order, here Quest_1, Direction_1, Quest_7. A
        // field without a value leaves a gap, so "1//2" means that the direction has none.
        string Field(string name) => string.Join('/', library.Quests.Select(quest => quest[name].AsText));

        Assert.Equal("1/2/3", Field("EventOrder"));
        Assert.Equal("1//2", Field("QuestOrder"));
        Assert.Equal("0//1", Field("Chapter"));
        Assert.Equal("True//False", Field("IsEventUnlocked"));
        Assert.Equal("Quest_7//", Field("UnlockEventList"));
        // The second entry's objective is stored under Entry_1 and its hint under Entry_2.
        Assert.Equal("Find Bo.//", Field("Entry_1_QuestObjective"));
        Assert.Equal("On the quay.//", Field("Entry_2_Hint"));
        Assert.Equal("StartEvent(Quest/Quest_1_1)", Assert.Single(library.AutoStarts).Sequence);
        // Both chapters have a conversation called Quest/Bo, so the title alone does not identify
        // one.
        Assert.NotEqual(library.Chapters[0].Find("Quest/Bo")!.Id, library.Chapters[1].Find("Quest/Bo")!.Id);
    }

    [Fact]
    public void An_entry_is_offered_only_while_its_implied_conditions_hold()
    {
        using var story = new TestStory(FirstChapter);
        // The lambdas capture done itself, so changing it later changes their answers. At 0,
        // Quest_1_2 fails its event condition and entry 1 does not count as done, which holds back
        // the direction.
        var (engine, done) = (story.Engine, 0);
        engine.Lua.Register("CheckEventCondition", (string name) => name != "Quest_1_2" || done == 1);
        engine.Lua.Register("IsCurQuest", (string name) => name == "Quest_1");
        engine.Lua.Register("IsEventEntryDone", (string _, int entry) => entry <= done);
        Assert.False(engine.HasValidStart("Quest/Bo") || engine.HasValidStart("Direction/Bo"));

        done = 1;
        Assert.Equal("Quest_1_2", engine.FindStart("Quest/Bo")!.Title);
        Assert.Equal("Direction_1_1", engine.FindStart("Direction/Bo")!.Title);

        // The conditions still hold, but without an active chapter nothing is offered.
        engine.ActiveChapter = null;
        Assert.Null(engine.FindStart("Quest/Bo"));
    }

    [Theory]
    [InlineData("Anne: Hello.", "Did you mean Ann?")]
    [InlineData("Ann: Listen: now.", "in quotes")]
    [InlineData("Ann says hello", "Speaker: words")]
    [InlineData("goto: nowhere", "- label: nowhere")]
    [InlineData("{ Ann: One., Bo: Two. }", "Did you mean")]
    [InlineData("{ Ann: One., after: 2 }", "into a quest")]
    [InlineData("then: [Ann: One.]", "need an if")]
    public void A_mistake_is_reported_with_its_file_line_and_likely_fix(string step, string advice)
    {
        var error = Assert.Throws<DialogueException>(() => new TestStory($"conversations:\n  Action/A:\n    - {step}"));
        Assert.StartsWith("dialogue/chapter0/a.yaml:3: ", error.Message);
        Assert.Contains(advice, error.Message);
    }
}
