namespace Moravel.Engine.Audio;

/// <summary>A short sound, decoded whole.</summary>
public sealed class SoundClip
{
    /// <summary>Reads an Ogg file and closes it.</summary>
    public SoundClip(Stream ogg)
    {
        using var reader = new OggReader(ogg);
        Samples = new float[reader.Frames * Mixer.Channels];
        reader.Read(Samples);
    }

    public float Duration => (float)Samples.Length / Mixer.Channels / Mixer.SampleRate;

    internal float[] Samples { get; }
}
