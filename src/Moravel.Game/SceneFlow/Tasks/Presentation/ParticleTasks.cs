/*
 * Starts and stops particle systems around an object. The switching tasks look at direct children
 * of a target, while ClearFx searches below the owner.
 */
namespace Moravel.Game.SceneFlow;

public abstract class SwitchChildParticleFx(bool play) : TreeTask
{
    [MainValue]
    public Shared<SceneObject> Target { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        // A target without particles still succeeds; a null target gives an empty loop and then
        // Failure.
        foreach (
            var particles in (Target.Value?.Children ?? [])
                .Select(child => child.Get<ParticleSystem>())
                .OfType<ParticleSystem>()
        )
        {
            // Comes before Play, so the object is already switched on when its particles start.
            particles.SceneObject.SetActive(play);
            if (play)
                particles.Play();
            else
                particles.Stop();
        }
        return SuccessIf(Target.Value is not null);
    }
}

public sealed class ActivateChildParticleFx() : SwitchChildParticleFx(play: true);

public sealed class DeactivateChildParticleFx() : SwitchChildParticleFx(play: false);

public sealed class ClearFx : InstantTask
{
    protected override void Act()
    {
        // Stops running systems but leaves their objects active.
        foreach (var particles in Owner.GetAllInChildren<ParticleSystem>().Where(found => found.IsRunning))
            particles.Stop();
    }
}
