using Moravel.Game.Tests.WholeStory;

namespace Moravel.Game.Tests.World.Staging;

// What the narration of the crossing says is to be seen on the flats.
public sealed class FlatsStagingTests
{
    [Fact]
    public void The_crossing_takes_its_hour_Ines_waits_sunk_to_the_knee_the_beam_swings_back_and_the_tide_follows_them()
    {
        using var runner = new StoryRunner(Playthrough.InQuest("Quest_17"));
        var game = runner.Game;
        var entries = Walkthrough.Quests.Single(quest => quest[0].Quest == "Quest_17");
        var filters = game.Record<SetColorFilterCommand>();
        var lines = new List<string>();
        game.Run(() => Ddb.Engine.Conversations.LineShown += line => lines.Add(line.Text));

        runner.Play(entries[0]);
        runner.Play(entries[1]);
        var sunk = Height("Ines");
        // The mile of sand is crossed in a few steps, so the narration says how long it took.
        Assert.Contains("It took them the best part of an hour to reach the wreck.", lines);

        runner.Play(entries[2]);
        runner.Play(entries[3]);
        filters.Clear();
        runner.Play(entries[4]);
        Assert.Contains(filters, filter => filter.Type == ColorFilterType.Top && filter.Color != Color.Clear);

        runner.Play(entries[5]);

        Assert.True(Height("Player") - sunk > 0.15f, $"{sunk} to {Height("Player")}");
        Assert.NotEqual(Color.Clear, BottomFilter());

        runner.Play(entries[6]);
        Assert.Equal(Color.Clear, BottomFilter());

        // How high the body stands over her feet: the knee takes it down.
        float Height(string name) => game.Run(() => game.Object(name).Find("Body/Front/Sprites")!.LocalPosition.Y);

        Color BottomFilter()
        {
            game.Pass(1.5);
            return game.Run(() => Camera.Main.SceneObject.Require<CameraFilters>().Bottom.Value);
        }
    }
}
