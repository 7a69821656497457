/*
 * Opens an SDL stream in the mixer's sample format and lets SDL pull sound through Feed, a static
 * native callback that finds its Mixer again through a GC handle. If opening fails, the stream
 * stays null: IsPlaying then only remembers its value, and Feed is not called.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Moravel.Sdl;

/// <summary>
/// Plays the mixer through the default output; without one, the game goes on in silence. SDL asks for samples from
/// its own thread, so a slow frame does not interrupt the music.
/// </summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private readonly SDL_AudioStream* _stream;
    private GCHandle<Mixer> _mixer;

    public AudioDevice(Mixer mixer)
    {
        _mixer = new(mixer);
        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = Mixer.Channels,
            freq = Mixer.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            _stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle<Mixer>.ToIntPtr(_mixer)
            );
        if (_stream is null)
            Log.Warning($"There is no sound: {SDL_GetError()}");
    }

    /// <summary>False at first.</summary>
    public bool IsPlaying
    {
        get;
        set
        {
            // SDL opens the stream paused, which matches the initial false, so only a change of
            // value has to reach the device.
            if (value != field && _stream is not null)
                _ = value ? SDL_ResumeAudioStreamDevice(_stream) : SDL_PauseAudioStreamDevice(_stream);
            field = value;
        }
    }

    public void Dispose()
    {
        // The stream goes first: once it is destroyed SDL no longer calls Feed, which would
        // otherwise look up a freed handle.
        SDL_DestroyAudioStream(_stream);
        _mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int total)
    {
        const int blockLength = 256 * Mixer.Channels;
        var block = stackalloc float[blockLength];
        // Whole blocks are queued until the request is covered, so the last may exceed it. With
        // two channels a block is 512 floats or 2048 bytes, and a request for 5000 bytes gets
        // three blocks, 6144 bytes.
        for (; bytesWanted > 0; bytesWanted -= blockLength * sizeof(float))
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Render(new Span<float>(block, blockLength));
            SDL_PutAudioStreamData(stream, (nint)block, blockLength * sizeof(float));
        }
    }
}
