/*
 * Random play is driven from a seed, in rounds that must each end with the character walking
 * again. For each seed the story is first played by script to a randomly chosen entry of the
 * chapter, then random rounds and searches for a way back alternate, and last the current quest is
 * replayed from its start. One Random serves the choice of entry, the player and the search, so
 * adding or reordering a draw changes everything that a seed does afterwards.
 */
using Moravel.Game.Tests.WholeStory;
using Xunit.Abstractions;

namespace Moravel.Game.Tests.Faults;

/// <summary>
/// Plays the story up to some entry of a chapter, and then at random. RANDOM_INPUT_HOURS asks for that much game time
/// from each chapter, and RANDOM_INPUT_SEED for another first seed.
/// </summary>
[LongRun(50)]
public abstract class RandomInputTest(int chapter, ITestOutputHelper output)
{
    private const int RoundsOfASeed = 12;
    private const double SecondsOfARound = 30;
    private const double MostSecondsToGetBack = 900;

    // The driver clicks where things are in a window of this shape.
    private static readonly Vector2 UsualWindow = new(1280, 720);

    private static readonly string[] WaysBack =
    [
        "ButtonContinue",
        "ButtonStart",
        "ButtonStartOver",
        "Button1",
        "ButtonTapToStart",
        "ButtonGuestLogin",
    ];

    [Fact]
    public void Random_input_causes_no_error_and_always_leaves_a_way_back_to_play()
    {
        var first = (int)Setting("RANDOM_INPUT_SEED", 1);
        // A seed gives 12 rounds of 30 s, or 360 s, so 1 hour asks for 10 seeds; the default of 0
        // hours still plays one. Time spent finding the way back is not counted in.
        var seeds = (int)Math.Ceiling(Setting("RANDOM_INPUT_HOURS", 0) * 3600 / (RoundsOfASeed * SecondsOfARound));
        // Assert.All goes on after a failing seed and reports the failures together.
        Assert.All(Enumerable.Range(first, Math.Max(seeds, 1)), Play);
    }

    private void Play(int seed)
    {
        using var runner = new StoryRunner();
        // The chapter fills the last digit, so chapters never share a sequence: seed 3 gives 32 in
        // chapter 2 and 33 in chapter 3.
        var (game, random) = (runner.Game, new Random(seed * 10 + chapter));
        var player = new RandomPlayer(game, random);
        PlayIntoChapter(runner, random);
        var began = Seconds(game);
        try
        {
            for (var round = 0; round < RoundsOfASeed; round++)
            {
                // The check runs after every act, so a failure comes right behind the input that
                // caused it.
                for (var end = Seconds(game) + SecondsOfARound; Seconds(game) < end; AssertSound(game))
                    player.Act();
                GetBackToPlay(game, player, random);
            }
            player.Note("(playing the quest from its start)");
            PlayQuestAgain(runner);
        }
        catch (Exception error)
        {
            throw new InvalidOperationException($"Seed {seed}: {error}\nAfter:\n{player.Latest}");
        }
        finally
        {
            output.WriteLine($"Seed {seed}: {Seconds(game) - began:0} s of game time.");
        }
    }

    private void PlayIntoChapter(StoryRunner runner, Random random)
    {
        var entries = Walkthrough.Quests.SelectMany(quest => quest).ToList();
        var inChapter = runner.Game.Run(() =>
            entries.FindAll(entry => Ddb.Quests[entry.Quest, DdbQuestFieldConst.Chapter].AsInt == chapter)
        );
        var last = inChapter[random.Next(inChapter.Count)];
        // Everything before the chosen entry is played, earlier chapters included. The chosen one
        // is left unplayed, though its quest is entered if it is the quest's first entry.
        foreach (var entry in entries.Take(entries.IndexOf(last) + 1))
        {
            if (entry.Number == 1)
                runner.Enter(entry.Quest, "QuestSummary/ButtonStart");
            if (entry != last)
                runner.Play(entry);
        }
    }

    // Being able to walk does not show that the story can go on.
    private static void PlayQuestAgain(StoryRunner runner)
    {
        var game = runner.Game;
        // The quest is asked of the game, since random play may have ended in another than the one
        // chosen at the start.
        var quest = Walkthrough.Quests.First(entries => entries[0].Quest == game.Run(() => Ddb.CurQuestMainName));
        game.Stage.ScreenSize = UsualWindow;
        runner.LeaveQuest();
        runner.Enter(quest[0].Quest);
        if (game.CanClick("QuestSummary/ButtonStartOver"))
            Array.ForEach(["QuestSummary/ButtonStartOver", "Modal/Button1"], game.ClickOn);
        else
            game.ClickOn("QuestSummary/ButtonStart");
        Array.ForEach(quest, runner.Play);
    }

    /// <summary>Does what a player would who is lost, until a click makes their character walk.</summary>
    private static void GetBackToPlay(Playthrough game, RandomPlayer player, Random random)
    {
        player.Note("(looking for the way back)");
        // The condition is itself an attempt to walk, which clicks and takes game time. Each
        // failed attempt is followed by one action below.
        for (var end = Seconds(game) + MostSecondsToGetBack; !Walks(game, player, random); AssertSound(game))
        {
            if (Seconds(game) > end)
                throw game.Failure($"There is no way back to play from {game.Status}.");
            // The draws keep the search from repeating one useless button: in a popup with a way
            // back, that is clicked 3 times in 4, and the rest is split evenly between escape and
            // a random act.
            var ways = player.Controls().FindAll(found => IsWayBack(found.Control.SceneObject));
            if (game.Status == GameStatus.Minigame && random.Next(10) == 0)
                TryToWin(game);
            else if (ways.Count > 0 && random.Next(4) > 0)
                player.Click(ways[random.Next(ways.Count)].Point);
            else if (game.Status == GameStatus.Popup && random.Next(2) == 0)
                player.Escape();
            else
                player.Act();
            // Time passes even if the action did nothing, so the limit is reached in the end.
            game.Pass(0.2);
        }
    }

    /// <summary>
    /// A control also counts if its parent's name has exactly two parts, as in "Quest_3";
    /// "Quest_3_Icon" does not match.
    /// </summary>
    private static bool IsWayBack(SceneObject control) =>
        WaysBack.Contains(control.Name) || control.Parent?.Name.Split('_') is ["Quest" or "ChapterNode", _];

    // The driver expects a game that nobody has touched, and may give up on one that is half played.
    private static void TryToWin(Playthrough game)
    {
        game.Stage.ScreenSize = UsualWindow;
        try
        {
            game.WinMinigame();
        }
        catch (InvalidOperationException) { }
    }

    private static bool Walks(Playthrough game, RandomPlayer player, Random random)
    {
        // A character already on its way is refused, because its movement would not show that the
        // click worked.
        if (game.Status != GameStatus.Normal || game.Run(() => BRTools.Player) is not { Agent.Goal: null } walker)
            return false;
        var start = walker.SceneObject.Position2D;
        // The direction is drawn anew on each attempt, so one blocked side does not decide the
        // outcome.
        var step = Vector2.Transform(Vector2.UnitX, Matrix3x2.CreateRotation(random.NextSingle() * MathF.Tau));
        player.Click(game.Run(() => Camera.Main.WorldToScreen(start + step)));
        game.Pass(0.5);
        // The click aims one unit away, and more than 0.3 of it must be covered in the half
        // second.
        return game.Status == GameStatus.Normal && Vector2.Distance(start, walker.SceneObject.Position2D) > 0.3f;
    }

    private static void AssertSound(Playthrough game)
    {
        if (game.Errors.Count > 0 || game.Stage.IsQuitRequested)
            throw game.Failure(game.Stage.IsQuitRequested ? "The game has quit." : "There are errors in the log.");
    }

    private static double Seconds(Playthrough game) => game.Stage.Clock.RealTime;

    /// <summary>
    /// A variable that is unset or is no number gives the fallback. The invariant culture reads
    /// "0.5" alike on every machine.
    /// </summary>
    private static double Setting(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), CultureInfo.InvariantCulture, out var value)
            ? value
            : fallback;
}

// One class to a chapter, so that they are played side by side.
public sealed class RandomInputChapter0Tests(ITestOutputHelper output) : RandomInputTest(0, output);

public sealed class RandomInputChapter1Tests(ITestOutputHelper output) : RandomInputTest(1, output);

public sealed class RandomInputChapter2Tests(ITestOutputHelper output) : RandomInputTest(2, output);

public sealed class RandomInputChapter3Tests(ITestOutputHelper output) : RandomInputTest(3, output);

public sealed class RandomInputChapter4Tests(ITestOutputHelper output) : RandomInputTest(4, output);
