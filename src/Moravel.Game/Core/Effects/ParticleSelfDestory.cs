namespace Moravel.Game.Core;

/// <summary>Removes its object once the particle system on it has run its length.</summary>
public sealed class ParticleSelfDestory : Component
{
    protected override void OnFirstFrame() => StartRoutine(Expire());

    private IEnumerator Expire()
    {
        yield return Wait.Seconds(SceneObject.Require<ParticleSystem>().Duration);
        SceneObject.Destroy();
    }
}
