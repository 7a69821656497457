using NVorbis;

namespace Moravel.Engine.Audio;

/// <summary>Decodes a mono or stereo Ogg Vorbis file to the mixer's format.</summary>
internal sealed class OggReader : IDisposable
{
    private readonly VorbisReader _vorbis;

    public OggReader(Stream ogg)
    {
        _vorbis = new VorbisReader(ogg, closeOnDispose: true);
        if (_vorbis is { SampleRate: Mixer.SampleRate, Channels: <= Mixer.Channels })
            return;
        _vorbis.Dispose();
        throw new InvalidDataException($"Sounds must be mono or stereo at {Mixer.SampleRate} Hz.");
    }

    public long Frames => _vorbis.TotalSamples;

    public int Read(Span<float> stereo)
    {
        if (_vorbis.Channels == Mixer.Channels)
            return _vorbis.ReadSamples(stereo);

        var frames = _vorbis.ReadSamples(stereo[..(stereo.Length / 2)]);
        for (var i = frames - 1; i >= 0; i--)
            stereo[2 * i] = stereo[2 * i + 1] = stereo[i];
        return frames * 2;
    }

    public void Rewind() => _vorbis.SeekTo(0);

    public void Dispose() => _vorbis.Dispose();
}
