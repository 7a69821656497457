/*
 * Plays the logbook scene while recording sound commands and counting raindrops, then checks that
 * the rain was heard and not drawn.
 */
namespace Moravel.Game.Tests.World.Staging;

public sealed class WeatherTests
{
    [Fact]
    public void The_storm_in_the_old_log_is_heard_inside_the_lighthouse_and_no_rain_falls_there()
    {
        using var game = Playthrough.InQuest("Quest_16");
        var (drops, sounds) = (0, game.Record<PlayEffectSoundCommand>());
        // Keeps the highest count of any frame, so rain that stops before the conversation ends
        // still shows.
        using var watch = game.Run(() => game.Stage.On(FramePhase.Arrange, () => drops = Math.Max(drops, Drops(game))));

        game.Tap("Corvin");
        game.ReadConversation();
        game.Tap("Logbook");
        var lines = game.ReadConversation();

        Assert.Contains(lines, line => line.Contains("The mainland table is wrong."));
        Assert.Contains(sounds, sound => sound.SoundName == "Rain");
        Assert.Equal(0, drops);
    }

    private static int Drops(Playthrough game) =>
        game.Find("Rain")?.Get<ParticleSystem>() is { Enabled: true } rain ? rain.Count : 0;
}
