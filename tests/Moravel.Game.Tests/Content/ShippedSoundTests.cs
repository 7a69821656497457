/*
 * Plays the shipped .ogg files through a Mixer into memory and checks the samples. The .score
 * files decide what is tested, so a score without its rendered .ogg fails.
 */
namespace Moravel.Game.Tests.Content;

public sealed class ShippedSoundTests
{
    private static readonly string Sounds = Path.Combine(ContentFolder.Locate(), "sounds");

    public static TheoryData<string> Music =>
        [
            .. Directory
                .GetFiles(Path.Combine(Sounds, "bgm"), "*.score")
                .Select(file => Path.GetFileNameWithoutExtension(file)),
        ];

    [Theory]
    [MemberData(nameof(Music))]
    public void A_piece_of_music_is_levelled_and_comes_round_without_a_click(string name)
    {
        var file = Path.Combine(Sounds, "bgm", name + ".ogg");
        // The index in the buffer where the second round begins. Frames are rounded before they
        // are multiplied by the channels, so it falls on a whole frame.
        var end =
            (int)Math.Round(new SoundClip(File.OpenRead(file)).Duration * (double)Mixer.SampleRate) * Mixer.Channels;
        using var mixer = new Mixer();
        mixer.PlayLoop(File.OpenRead(file), mixer.AddGroup());
        var heard = new float[end + Mixer.SampleRate];
        mixer.Render(heard);

        // The mean square in decibels: an average of 0.0025 gives about -26, which passes.
        Assert.InRange(10 * Math.Log10(heard.Average(sample => sample * sample)), -28, -21);
        Assert.Equal(heard[..Mixer.SampleRate], heard[end..]);
        // Compares neighbouring frames of one channel across the seam, where a jump would be heard
        // as a click.
        Assert.InRange(heard[end] - heard[end - Mixer.Channels], -0.02, 0.02);
    }

    [Fact]
    public void Every_effect_is_rendered_and_none_is_cut_off()
    {
        Assert.All(
            Directory.GetFiles(Path.Combine(Sounds, "sfx"), "*.score"),
            score =>
            {
                var clip = new SoundClip(File.OpenRead(Path.ChangeExtension(score, ".ogg")));
                using var mixer = new Mixer();
                mixer.PlayOnce(clip, mixer.AddGroup());
                var heard = new float[(int)(clip.Duration * Mixer.SampleRate) * Mixer.Channels];
                mixer.Render(heard);
                Assert.InRange(heard.Max(), 0.03, 0.7);
                Assert.InRange(heard[^1], -0.01, 0.01);
            }
        );
    }
}
