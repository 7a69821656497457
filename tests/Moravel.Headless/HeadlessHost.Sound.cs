using Moravel.Engine.Audio;

namespace Moravel.Headless;

public partial class HeadlessHost
{
    /// <summary>Plays on for a while and gives what the speakers would, as interleaved stereo.</summary>
    public float[] Listen(double seconds)
    {
        const int samplesPerFrame = (int)(Mixer.SampleRate * FrameTime + 0.5f) * Mixer.Channels;
        var heard = new float[(int)Math.Round(seconds / FrameTime) * samplesPerFrame];
        for (var start = 0; start < heard.Length; start += samplesPerFrame)
        {
            Stage.Services.GetOrCreate<Mixer>().Render(heard.AsSpan(start, samplesPerFrame));
            Step();
        }
        return heard;
    }
}
