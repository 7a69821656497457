using static SDL.SDL3;

namespace Moravel.Sdl;

/// <summary>Holds the game to its frame rate, also when nothing is drawn and no vertical sync does it.</summary>
internal sealed class FramePacer
{
    private const ulong Second = 1_000_000_000;

    private ulong _last = SDL_GetTicksNS();
    private ulong _due;

    /// <returns>The seconds since the last frame.</returns>
    public float WaitForFrame(int frameRate)
    {
        var now = SDL_GetTicksNS();
        if (now < _due)
            SDL_DelayNS(_due - now);
        _due = Math.Max(_due, now) + Second / (ulong)frameRate;

        var before = _last;
        _last = SDL_GetTicksNS();
        return (float)(_last - before) / Second;
    }
}
