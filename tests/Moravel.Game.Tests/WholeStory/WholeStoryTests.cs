/*
 * Plays the story from a first launch and checks at the end that no error is left and that
 * footnotes, achievements and pictures are all collected. The base class owns one StoryRunner, and
 * its helpers act on whichever game that runner currently holds. The derived classes feed it the
 * entries of Walkthrough.Quests: Runner.Enter opens a quest through the buttons it is given, then
 * Runner.Play performs an entry. One run replaces the game after each entry, the other abandons
 * each quest half way and starts it over.
 */
namespace Moravel.Game.Tests.WholeStory;

// One class to a run, so that the runs are played side by side.
[LongRun(50)]
public abstract class WholeStoryTest(string culture = "en-US") : IDisposable
{
    private protected StoryRunner Runner { get; } = new(Playthrough.FirstLaunch(culture));
    /// <summary>
    /// Read through the runner at each use, because KilledStoryTests puts a new game into
    /// Runner.Game; a stored copy would go on pointing at the killed one.
    /// </summary>
    protected Playthrough Game => Runner.Game;

    public void Dispose() => Runner.Dispose();

    protected void WatchTheCredits()
    {
        Game.Until(() => Game.CanClick("EndingScene/ButtonClose"), within: 180);
        Game.ClickOn("EndingScene/ButtonClose");
        Game.ToTapToStart();
    }

    protected void AssertEverythingIsCollected()
    {
        Assert.Empty(Game.Errors);
        Assert.All(
            Game.Get<FootnoteUIView>().ViewModel.ItemCollection,
            footnote => Assert.True(footnote.IsUnlocked.Value, footnote.Data.Value.Key)
        );
        Assert.True(Game.Get<AchievementUIView>().ViewModel.IsAllAchievementUnlocked);
        Assert.All(
            Game.Run(GameData.All<IllustDataData>),
            picture => Assert.True(Game.Hangs(picture.Key), picture.Key)
        );
    }
}

[LongRun(80)]
public sealed class KilledStoryTests : WholeStoryTest
{
    [Fact]
    public void The_story_goes_on_when_the_game_is_killed_after_every_entry()
    {
        foreach (var entry in Walkthrough.Quests.SelectMany(quest => quest))
        {
            // Entry 1 opens a quest that has not been started; a later number, such as 2, must
            // find the quest saved by the game killed before it, and so goes through the continue
            // button.
            Runner.Enter(entry.Quest, entry.Number == 1 ? "QuestSummary/ButtonStart" : "QuestSummary/ButtonContinue");
            Runner.Play(entry);
            Runner.Game = Game.KillAndRelaunch();
        }

        AssertEverythingIsCollected();
    }
}

[LongRun(60)]
public sealed class RestartedStoryTests : WholeStoryTest
{
    [Fact]
    public void Every_quest_can_be_left_half_way_and_started_over()
    {
        // This run also says the other thing at each choice, and takes the two quests of chapter 3 the other way round.
        var quests = Walkthrough.Quests.ToList();
        // Swaps Quest_27 with the quest after it. ToList made a copy, so the shared
        // Walkthrough.Quests keeps its order for other tests; if Quest_27 were not found, the
        // index of -1 would make Reverse throw.
        quests.Reverse(quests.FindIndex(quest => quest[0].Quest == "Quest_27"), 2);

        foreach (var quest in quests)
        {
            Runner.Option = 1;
            Runner.Enter(quest[0].Quest, "QuestSummary/ButtonStart");
            // The half is rounded up: 3 of 5 entries are played, and a quest of a single entry is
            // played whole before it is left.
            Array.ForEach(quest[..((quest.Length + 1) / 2)], Runner.Play);
            Runner.LeaveQuest();

            Runner.Option = 0;
            // Starting over has to be confirmed, hence the second button; the quest is then played
            // from its first entry with the other option.
            Runner.Enter(quest[0].Quest, "QuestSummary/ButtonStartOver", "Modal/Button1");
            Array.ForEach(quest, Runner.Play);
        }
        WatchTheCredits();

        AssertEverythingIsCollected();
    }
}
