/*
 * Checks how StoryRecap turns a conversation graph, plus the record of what was passed, back into
 * ordered lines. Start builds a one-quest story around a script, Play runs it with a fixed option,
 * and Lines flattens the recap into one string to compare. The scripts use single letters as
 * texts, so the expected string is the reading order itself.
 */
using Moravel.Dialogue.Databases;

namespace Moravel.Game.Tests;

public sealed class StoryRecapTests
{
    /// <summary>
    /// Neither option has lines of its own, so P and Q both lead straight on to R.
    /// </summary>
    private const string Rejoining = "[Bram: X, choose: [P, Q], Bram: R]";

    /// <summary>
    /// With nothing played yet, options that rejoin show just the first, hence X P R without Q.
    /// Options with lines of their own are all read, and one that jumps back to the top is left
    /// out.
    /// </summary>
    [Theory]
    [InlineData("[Bram: P, do: Wait(0), Narration: Q, Bram: R]", "P Q R")]
    [InlineData("[Bram: X, choose: [P: [Bram: p], Q: [Bram: q], Z]]", "X P p Q q")]
    [InlineData(Rejoining, "X P R")]
    [InlineData("[label: top, Bram: X, choose: [P: [goto: top], Q]]", "X Q")]
    [InlineData("[Bram: X, label: top, { if: 'false', goto: top }, choose: [P, Q]]", "X P Q")]
    public void A_script_reads_back_in_order(string script, string lines)
    {
        using var game = Start(script);
        Assert.Equal(lines, Lines(new StoryRecap()));
    }

    [Fact]
    public void A_cycle_of_forks_is_walked_once()
    {
        using var game = Start("[Bram: X, label: top, { if: 'false', then: [Bram: Y, goto: end] }, Bram: Z]");
        // The fork's second link is turned back on itself, which makes a cycle and cuts Z off. The
        // walk has to end, with X and Y read once.
        var fork = Ddb.Engine.Library.Chapters[0].Conversations[0].Entries.Single(entry => entry.Links.Count == 2);
        ((IList<DialogueEntry>)fork.Links)[1] = fork;

        Assert.Equal("X Y", Lines(new StoryRecap()));
    }

    [Theory]
    [InlineData(Rejoining)]
    [InlineData("[Bram: X, choose: [P: [], Q: []], { if: 'true', run: Variable.Seen = true }, Bram: R]")]
    public void An_option_that_rejoins_is_shown_once_taken_and_after_a_restart(string script)
    {
        using var game = Start(script);
        var recap = new StoryRecap();
        Ddb.Engine.Conversations.EntryPassed += recap.NotePassed;

        Play(game, option: 0);
        Assert.Equal("X P R", Lines(recap));
        // Q is taken twice but must appear once, ahead of the lines that were already there.
        Play(game, option: 1);
        Play(game, option: 1);
        Assert.Equal("Q X P R", Lines(recap));

        // A new recap on a game started from the earlier one still knows Q, so the choice was kept
        // with the game. The reset then forgets it.
        using var again = Start(script, game);
        Assert.Equal("Q X P R", Lines(new StoryRecap()));
        again.Publish(new ResetDdbCommand());
        Assert.Equal("X P R", Lines(new StoryRecap()));
    }

    /// <summary>
    /// Passing an earlier game starts the new one from it. The doubled dollar sign lets the single
    /// braces of the YAML stand as text.
    /// </summary>
    private static StoryGame Start(string script, StoryGame? earlier = null) =>
        new(
            earlier,
            [
                $$"""
                Quest_1:
                  title: First
                  level: Quay
                  player: Ines
                  entries: [{ with: Bram, script: {{script}} }, { with: Tobin, script: [] }]
                  conversations: { Action/Bram: [Bram: Not a quest.] }
                """,
            ]
        );

    private static void Play(StoryGame game, int option)
    {
        game.StartQuest("Quest_1");
        game.Begin("Quest/Bram");
        // Both calls are made on each of the 30 frames, so the loop need not know whether a line
        // or a choice is up.
        for (var frames = 0; frames < 30; frames++)
        {
            game.Step();
            game.Run(() => Ddb.Engine.Conversations.Choose(option));
            game.Run(Ddb.Engine.Conversations.Continue);
        }
    }

    /// <summary>
    /// Single makes this throw unless chapter 0 has exactly one quest in the recap.
    /// </summary>
    private static string Lines(StoryRecap recap) =>
        string.Join(
            ' ',
            recap
                .QuestsOf(0)
                .Single()
                .EntryDialogueList.SelectMany(entry => entry.Lines)
                .Select(line => line.DialogueText)
        );
}
