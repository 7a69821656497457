/*
 * Plays each quest of the walkthrough from its checkpoint and gathers every fault of sight, clicks
 * and hints along the way. The base class holds the one test, and each sealed class below names
 * the quest that it runs. Whenever the runner comes to rest, the hint is read and a level not yet
 * seen in that state is swept. Faults are collected to the end and asserted once, so that one run
 * tells them all.
 */
using Moravel.Game.Tests.WholeStory;
using Xunit.Abstractions;

namespace Moravel.Game.Tests.World.Sight;

/// <summary>
/// Sweeps every level state of one quest, begun where the walkthrough has brought the story. A class to a quest, so
/// that the quests are swept side by side.
/// </summary>
[LongRun(40)]
public abstract class PlainSightTest(string quest, ITestOutputHelper output)
{
    private const float Step = 0.5f;

    /// <summary>
    /// Read by the test at the end of the file, which has no other way to learn which quest a class
    /// sweeps.
    /// </summary>
    public string Quest => quest;

    [Fact]
    public async Task Every_spot_of_every_level_that_the_quest_reaches_keeps_the_player_in_plain_sight()
    {
        using var runner = new StoryRunner(Playthrough.Holding(await StoryCheckpoints.BeforeQuest(quest)));
        var sweep = new Sweep(runner.Game, Step);
        var swept = new HashSet<string>();
        // Set before the quest is entered, so that no rest is missed. Entry 3 of Quest_6 gives the
        // state "Quest_6_3". The hint is read at every rest, but a level is swept only the first
        // time it is met in that state, as HashSet.Add returns false for a repeat.
        runner.AtRest = entry =>
        {
            var (level, state) = (runner.Game.Run(() => Ddb.CurLevelName), $"{entry.Quest}_{entry.Number}");
            sweep.Note($"{level}, {state}", HintRule.Check(runner.Game).ToList());
            if (swept.Add($"{level} {state}"))
                sweep.Level(state);
        };

        try
        {
            runner.Enter(quest, "QuestSummary/ButtonStart");
            // Single throws unless exactly one list of entries in the walkthrough begins with this
            // quest.
            Array.ForEach(Walkthrough.Quests.Single(entries => entries[0].Quest == quest), runner.Play);
        }
        finally
        {
            // Written in the finally block, so that the faults found so far are told even when a
            // step of the walkthrough throws.
            output.WriteLine($"{sweep.Swept} spots of {swept.Count} levels in a state");
            output.WriteLine(Report(sweep.Faults));
        }
        Assert.True(sweep.Faults.Count == 0, Report(sweep.Faults));
    }

    /// <summary>The worst of each rule in each level, then the first of all.</summary>
    private static string Report(List<(string Where, Fault Fault)> faults) =>
        string.Join(
            '\n',
            faults
                .GroupBy(found => (Level: found.Where.Split(',')[0], found.Fault.Rule))
                .Select(group => $"{group.Count()} times, worst {group.MaxBy(found => found.Fault.By)}")
                .Concat(faults.Take(60).Select(found => $"{found.Where}: {found.Fault}"))
        );
}

public sealed class PlainSightTests
{
    [Fact]
    public void Every_quest_of_the_walkthrough_is_swept()
    {
        // Each class is made with null for its output helper, which holds only because nothing but
        // Quest is read from it. Both lists are sorted and compared whole, so a quest without a
        // class fails, and so does one with two.
        var swept = typeof(PlainSightTest)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(PlainSightTest)))
            .Select(type => ((PlainSightTest)Activator.CreateInstance(type, [null])!).Quest);
        Assert.Equal(Walkthrough.Quests.Select(quest => quest[0].Quest).Order(), swept.Order());
    }
}

public sealed class PlainSightInQuest1(ITestOutputHelper output) : PlainSightTest("Quest_1", output);

public sealed class PlainSightInQuest6(ITestOutputHelper output) : PlainSightTest("Quest_6", output);

public sealed class PlainSightInQuest10(ITestOutputHelper output) : PlainSightTest("Quest_10", output);

public sealed class PlainSightInQuest11(ITestOutputHelper output) : PlainSightTest("Quest_11", output);

public sealed class PlainSightInQuest16(ITestOutputHelper output) : PlainSightTest("Quest_16", output);

public sealed class PlainSightInQuest17(ITestOutputHelper output) : PlainSightTest("Quest_17", output);

public sealed class PlainSightInQuest27(ITestOutputHelper output) : PlainSightTest("Quest_27", output);

public sealed class PlainSightInQuest37(ITestOutputHelper output) : PlainSightTest("Quest_37", output);

public sealed class PlainSightInQuest54(ITestOutputHelper output) : PlainSightTest("Quest_54", output);

public sealed class PlainSightInQuest63(ITestOutputHelper output) : PlainSightTest("Quest_63", output);
