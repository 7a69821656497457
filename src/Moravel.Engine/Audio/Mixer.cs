namespace Moravel.Engine.Audio;

/// <summary>
/// Sums what is playing into interleaved stereo. The game gives orders on the main thread, while
/// whoever listens, a device or a recording, calls <see cref="Render"/> from its own.
/// </summary>
public sealed class Mixer : IDisposable
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    // Gains are worked out once a block and interpolated across it, so that no change of level clicks.
    private const int BlockFrames = 256;
    private const int MaxEffects = 24;

    private readonly Lock _lock = new();
    private readonly List<MixerGroup> _groups = [];
    private readonly List<Voice> _voices = [];
    private readonly float[] _block = new float[BlockFrames * Channels];

    public MixerGroup AddGroup(MixerGroup? parent = null)
    {
        var group = new MixerGroup(parent);
        lock (_lock)
            _groups.Add(group);
        return group;
    }

    /// <summary>Glides every group to its level in the snapshot; groups it leaves out return to 0 dB.</summary>
    public void TransitionTo(IReadOnlyDictionary<MixerGroup, float> snapshot, float seconds)
    {
        lock (_lock)
        {
            foreach (var group in _groups)
                group.GlideTo(snapshot.GetValueOrDefault(group), seconds);
        }
    }

    /// <summary>Plays a clip once, over whatever else is sounding.</summary>
    public void PlayOnce(SoundClip clip, MixerGroup group)
    {
        lock (_lock)
        {
            // Also keeps the list short when nobody listens and so nothing ever ends.
            if (_voices.Count >= MaxEffects)
                _voices.RemoveAt(_voices.FindIndex(voice => voice is ClipVoice));
            _voices.Add(new ClipVoice(clip, group));
        }
    }

    /// <summary>Streams an Ogg file round and round, in place of the group's earlier loop. The mixer closes the stream.</summary>
    public void PlayLoop(Stream ogg, MixerGroup group)
    {
        var voice = new LoopVoice(new OggReader(ogg), group);
        lock (_lock)
        {
            StopLoop(group);
            _voices.Add(voice);
        }
    }

    public void StopLoop(MixerGroup group)
    {
        lock (_lock)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (_voices[i] is not LoopVoice loop || loop.Group != group)
                    continue;
                if (loop.Gain > 0)
                    loop.IsStopping = true;
                else
                    Remove(i);
            }
        }
    }

    public void Render(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            for (var start = 0; start < output.Length; start += _block.Length)
                RenderBlock(output.Slice(start, Math.Min(_block.Length, output.Length - start)));
        }
        foreach (ref var sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }

    public void Dispose()
    {
        lock (_lock)
        {
            while (_voices.Count > 0)
                Remove(0);
        }
    }

    private void RenderBlock(Span<float> output)
    {
        var frames = output.Length / Channels;
        foreach (var group in _groups)
            group.Advance((float)frames / SampleRate);

        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            var target = voice.IsStopping ? 0 : voice.Group.Gain;
            var start = voice.Gain ?? target;
            var count = voice.Read(_block.AsSpan(0, output.Length));
            for (var s = 0; s < count; s++)
                output[s] += _block[s] * float.Lerp(start, target, (float)(s / Channels) / frames);

            voice.Gain = target;
            if (voice.IsStopping || count < output.Length)
                Remove(i);
        }
    }

    private void Remove(int index)
    {
        (_voices[index] as IDisposable)?.Dispose();
        _voices.RemoveAt(index);
    }
}
