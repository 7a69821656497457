using Moravel.Game.Tests.WholeStory;
using Xunit.Abstractions;

namespace Moravel.Game.Tests.World.Sight;

[LongRun(300)]
public sealed class PlainSightTests(ITestOutputHelper output)
{
    private const float Step = 0.5f;

    [Fact]
    public void Every_spot_of_every_level_that_the_story_reaches_keeps_the_player_in_plain_sight()
    {
        using var runner = new StoryRunner();
        var sweep = new Sweep(runner.Game, Step);
        var swept = new HashSet<string>();
        runner.AtRest = entry =>
        {
            var (level, state) = (runner.Game.Run(() => Ddb.CurLevelName), $"{entry.Quest}_{entry.Number}");
            sweep.Note($"{level}, {state}", HintRule.Check(runner.Game).ToList());
            if (swept.Add($"{level} {state}"))
                sweep.Level(state);
        };

        try
        {
            foreach (var quest in Walkthrough.Quests)
            {
                runner.Enter(quest[0].Quest, "QuestSummary/ButtonStart");
                Array.ForEach(quest, runner.Play);
            }
        }
        finally
        {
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
