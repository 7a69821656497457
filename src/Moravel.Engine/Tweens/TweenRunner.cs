/*
 * Advances the tweens that are playing once per step and drops the finished ones afterwards, while
 * a playback whose owner is destroyed, or that throws, is stopped without holding up the rest.
 */
namespace Moravel.Engine.Tweens;

internal sealed class TweenRunner
{
    private readonly List<Playback> _playing = [];

    public void Add(Playback playback) => _playing.Add(playback);

    public List<Playback> OwnedBy(SceneObject owner) => _playing.FindAll(playback => playback.Owner == owner);

    public void Step(float seconds)
    {
        // The count is read once, so a playback added during the step waits for the next one.
        for (int i = 0, count = _playing.Count; i < count; i++)
        {
            var playback = _playing[i];
            try
            {
                if (playback.Owner is { IsDestroyed: true })
                    playback.Stop();
                else if (playback.IsPlaying)
                    playback.Advance(seconds);
            }
            catch (Exception error)
            {
                Log.Error(error);
                Log.Guard(playback.Stop);
            }
        }
        _playing.RemoveAll(static playback => playback.IsOver);
    }
}
