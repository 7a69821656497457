namespace Moravel.Game.Tests.WholeStory;

public sealed class LostMirrorTests : WholeStoryTest
{
    [Fact]
    public void The_mirror_can_be_tried_again_when_its_time_has_run_out()
    {
        var entries = Walkthrough.Quests.SelectMany(quest => quest).ToList();
        var mirror = entries.FindIndex(entry => entry.Steps is ["tap Mirror"]);
        foreach (var entry in entries[..mirror])
        {
            if (entry.Number == 1)
                Runner.Enter(entry.Quest, "QuestSummary/ButtonStart");
            Runner.Play(entry);
        }
        Game.Tap("Mirror");
        Game.ReadConversation();
        var finishes = Game.Record<FinishMinigameCommand>();
        Game.Until(() => finishes.Count == 1);
        Assert.False(Game.Run(() => new EventDetailInfo(entries[mirror].Quest).IsEntryDone(entries[mirror].Number)));

        Runner.Play(entries[mirror]);
        Runner.Play(entries[mirror + 1]);

        Assert.Equal(2, finishes.Count);
    }
}
