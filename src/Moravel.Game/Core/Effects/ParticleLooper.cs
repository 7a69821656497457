namespace Moravel.Game.Core;

/// <summary>Plays the particles of its object, and of those below it, over and over.</summary>
public sealed class ParticleLooper : Component
{
    /// <summary>Seconds from one playing to the next; 0 plays once.</summary>
    [MainValue]
    public float LoopDelay { get; set; }

    private List<ParticleSystem> Particles => field ??= SceneObject.GetAllInChildren<ParticleSystem>();

    public void Play()
    {
        Stop();
        if (Particles.Count == 0)
            Log.Error($"{SceneObject.Path} loops particles, but has no ParticleSystem below it.");
        else
            StartRoutine(Loop());
    }

    public void Stop()
    {
        StopRoutines();
        Particles.ForEach(particles => particles.Stop());
    }

    private IEnumerator Loop()
    {
        do
        {
            Particles.ForEach(particles => particles.Play());
            yield return Wait.Seconds(LoopDelay);
        } while (LoopDelay > 0);
    }
}
