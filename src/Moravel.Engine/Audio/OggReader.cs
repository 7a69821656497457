using NVorbis;

namespace Moravel.Engine.Audio;

/// <summary>Decodes a mono or stereo Ogg Vorbis file to the mixer's format.</summary>
internal sealed class OggReader : IDisposable
{
    private readonly Stream _ogg;
    private VorbisReader _vorbis;

    public OggReader(Stream ogg)
    {
        _ogg = ogg;
        _vorbis = new VorbisReader(ogg, closeOnDispose: false);
        if (_vorbis is { SampleRate: Mixer.SampleRate, Channels: <= Mixer.Channels })
            return;
        Dispose();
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

    // The decoder's own seek loses samples in short files, which would put a click in the loop.
    public void Rewind()
    {
        _vorbis.Dispose();
        _ogg.Position = 0;
        _vorbis = new VorbisReader(_ogg, closeOnDispose: false);
    }

    public void Dispose()
    {
        _vorbis.Dispose();
        _ogg.Dispose();
    }
}
