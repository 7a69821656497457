/*
 * Plays small YAML stories through the dialogue engine and compares the outcome with an exact
 * record. Each test writes its script into a new TestStory, then either lets Read play it to the
 * end or steps the sequencer and the runner by hand. The checks look at Heard for lines and
 * notices, Held for commands still running and Errors for what was logged. In the tests that step
 * by hand, commands wait for Sequencer.Step, so the order of calls is part of what is tested.
 */
namespace Moravel.Dialogue.Tests;

public sealed class ConversationTests
{
    private const string Shop = """
        conversations:
          Action/Shop:
            - Ann (cross): Well?
            - label: menu
            - choose:
                - A bun.:
                    - run: Variable.Coins = Variable.Coins - 2
                    - goto: menu
                  if: Variable.Coins >= 2
                - Nothing.
                - Run!:
                    - goto: end
              by: Bo
            - if: Variable.Coins < 3
              then:
                - Ann: Come again.
              else:
                - Ann: Hm.
            - Narration: The bell rings.
        """;

    /// <summary>
    /// Choices are indexes into the options open at that moment, and Coins starts at 3. With { 0, 0
    /// } the first 0 buys the bun, leaving 3 - 2 = 1 coin, and jumps back to the menu. The bun now
    /// fails its condition and drops out, so the second 0 means "Nothing.", and 1 &lt; 3 leads to
    /// "Come again.". With { 1 } the 3 coins are kept and the else branch speaks.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, "Bo: Nothing. | Ann: Hm. | Narration: The bell rings. | end")]
    [InlineData(new[] { 2 }, "Bo: Run! | end")]
    [InlineData(new[] { 0, 0 }, "Bo: A bun. | Bo: Nothing. | Ann: Come again. | Narration: The bell rings. | end")]
    public void A_script_follows_its_choices_conditions_and_jumps(int[] choices, string expected)
    {
        using var story = new TestStory(Shop);
        Assert.Equal("Ann: Well? | face Ann | " + expected, story.Read("Action/Shop", choices));
        Assert.Empty(story.Errors);
    }

    [Fact]
    public void A_line_runs_its_script_then_shows_then_plays_and_waits_for_its_sequence()
    {
        using var story = new TestStory(
            """
            conversations:
              Action/A:
                - Ann: One.
                  run: Mark()
                  do: Continue(); Note(played); Hold()
                - Bo: Two.
            """
        );
        story.Engine.Lua.Register("Mark", () => story.Heard.Add("script"));
        story.Talk.Start("Action/A");
        Assert.Equal(["script", "Ann: One."], story.Heard);
        // The script names no listener, so the engine has to take the conversation's other
        // speaker.
        Assert.Equal("Bo", story.Talk.Line!.Listener);

        // Continue() is written first but registered to run last, so this step plays the note and
        // leaves Hold() open. The player's own Continue below must not skip to Bo's line while
        // Hold() runs.
        story.Engine.Sequencer.Step();
        story.Talk.Continue();
        Assert.Equal(["script", "Ann: One.", "played"], story.Heard);

        // Hold() ends only when told to, which frees the sequence's Continue() to bring up the
        // next line.
        story.Held[0].End();
        story.Engine.Sequencer.Step();
        story.Engine.Sequencer.Step();
        Assert.Equal("Two.", story.Talk.Line!.Text);
    }

    [Fact]
    public void A_second_start_is_refused_and_a_stop_ends_the_commands_with_the_ordinary_notice()
    {
        // Action/A has a command but no line, so it stays active with nothing heard, and the only
        // entry in the record comes from Stop.
        using var story = new TestStory("conversations: { Action/A: [do: Hold()], Action/B: [Bo: Hello.] }");
        story.Talk.Start("Action/A");
        story.Engine.Sequencer.Step();
        Assert.False(story.Talk.Start("Action/B"));
        Assert.Equal("Action/A", story.Talk.Current!.Title);

        story.Talk.Stop();
        Assert.True(story.Held[0].HasEnded);
        Assert.Equal(["end"], story.Heard);
    }

    /// <summary>
    /// The two Lua loops fail differently: the first never returns and must be cut off by a bound,
    /// while the second recurses without end. Its "1 +" matters, since a plain "return f()" would
    /// be a tail call and would not use up the stack.
    /// </summary>
    [Theory]
    [InlineData("{ Ann: Hidden., if: IsTypo() }", "Check the spelling")]
    [InlineData("{ Ann: Hidden., if: 1 == }", "Lua `return 1 ==` failed")]
    [InlineData("run: while true do end", "ran too long")]
    [InlineData("run: local function f() return 1 + f() end f()", "failed")]
    [InlineData("do: Noet(x)", "Did you mean Note?")]
    [InlineData("do: Note(x", "cannot read")]
    [InlineData("do: Throw()", "Throw: boom")]
    public void A_broken_step_is_reported_with_its_place_and_the_conversation_goes_on(string step, string advice)
    {
        // The step is put on the third line of the chapter file, which is where the ":3" in the
        // expected message comes from.
        using var story = new TestStory($"conversations:\n  Action/A:\n    - {step}\n    - Bo: Still here.");
        story.Define("Throw", _ => throw new InvalidOperationException("boom"));

        // A line whose condition fails to run counts as closed, so "Hidden." must not appear here.
        Assert.Equal("Bo: Still here. | end", story.Read("Action/A"));
        Assert.StartsWith("dialogue/chapter0/a.yaml:3 (Action/A): ", Assert.Single(story.Errors));
        Assert.Contains(advice, story.Errors[0]);
    }

    [Fact]
    public void A_circle_of_jumps_ends_the_conversation()
    {
        // The loop holds no line or choice to wait for, so the engine itself has to notice it;
        // otherwise Start would not return.
        using var story = new TestStory("conversations: { Action/A: [label: again, goto: again] }");
        Assert.Equal("end", story.Read("Action/A"));
        Assert.Contains("circle", Assert.Single(story.Errors));
    }

    [Fact]
    public void Barks_take_turns_skip_closed_lines_and_end_by_themselves()
    {
        using var story = new TestStory("barks: { GossipAuto/Bo: [Bo: One., { Bo: Never., if: false }, Bo: Two.] }");
        var (barks, history, speaker) = (story.Engine.Barks, new BarkHistory(), new object());
        barks.Started += bark => story.Heard.Add(bark.Line.Text);
        barks.Ended += _ => story.Heard.Add("end");

        // The shared history remembers whose turn it is: One., then Two. because the line between
        // is closed, then One. again. Each new start ends the bark before it, hence the two "end"
        // entries.
        for (var i = 0; i < 3; i++)
            barks.Start("GossipAuto/Bo", speaker, history: history);
        barks.Tick(1);
        Assert.Equal(["One.", "end", "Two.", "end", "One."], story.Heard);
        barks.Tick(10);
        Assert.Equal("end", story.Heard[^1]);
    }

    [Fact]
    public void Translations_go_by_the_english_line_and_fall_back_to_it()
    {
        using var story = new TestStory(
            "conversations: { Action/A: [Ann: Tired., Bo: Tired., Bo: Odd.] }",
            ("translations/fr/broken.json", "{\n  Odd. }"),
            (
                "translations/fr/a.json",
                """{ "Tired.": "Fatigué.", "Ann: Tired.": "Fatiguée.", "The Quay": "Le quai" }"""
            )
        );
        story.Engine.Texts.Language = "fr";
        Assert.Equal("Ann: Fatiguée. | Bo: Fatigué. | Bo: Odd. | end", story.Read("Action/A"));
        Assert.Contains("broken.json:2", Assert.Single(story.Errors));
        // Names are looked up by their English display text, "The Quay", and not by the id "Quay".
        // Ann's name has no entry and stays as it is.
        Assert.Equal("Le quai", story.Engine.LocalizedLocationName("Quay"));
        Assert.Equal("Old Ann", story.Engine.LocalizedActorName("Ann"));
    }
}
