namespace Moravel.Engine.Audio;

/// <summary>One sound being played.</summary>
internal abstract class Voice(MixerGroup group)
{
    public MixerGroup Group => group;

    /// <summary>The gain that its last block ended on; none before the first.</summary>
    public float? Gain { get; set; }

    public bool IsStopping { get; set; }

    /// <summary>Fills the span with stereo samples and says how many; fewer than asked for means it has ended.</summary>
    public abstract int Read(Span<float> samples);
}

internal sealed class ClipVoice(SoundClip clip, MixerGroup group) : Voice(group)
{
    private int _position;

    public override int Read(Span<float> samples)
    {
        var count = Math.Min(samples.Length, clip.Samples.Length - _position);
        clip.Samples.AsSpan(_position, count).CopyTo(samples);
        _position += count;
        return count;
    }
}

internal sealed class LoopVoice(OggReader reader, MixerGroup group) : Voice(group), IDisposable
{
    public override int Read(Span<float> samples)
    {
        var count = reader.Read(samples);
        if (count == samples.Length)
            return count;
        reader.Rewind();
        return count + reader.Read(samples[count..]);
    }

    public void Dispose() => reader.Dispose();
}
