using System.Runtime.InteropServices;

namespace Moravel.Engine.Animation;

/// <summary>
/// Sends out copies of a sprite that fly, grow and fade, in its object's space. A pair of numbers is either x and y or
/// the least and the most, as its name suggests.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private readonly List<Particle> _particles = [];
    private float _elapsed;
    private float _owed;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; }

    /// <summary>Seconds for which it emits, unless it loops.</summary>
    public float Duration { get; set; } = 1;

    /// <summary>Particles a second.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles at the moment it begins to play.</summary>
    public int Burst { get; set; }

    /// <summary>The size of the box, around the object, in which particles appear.</summary>
    public Vector2 Area { get; set; }
    public Vector2 Velocity { get; set; }

    /// <summary>The most that chance adds to the velocity, in any direction.</summary>
    public Vector2 Scatter { get; set; }
    public Vector2 Gravity { get; set; }
    public Vector2 LifetimeRange { get; set; } = Vector2.One;
    public Vector2 SizeRange { get; set; } = Vector2.One;

    /// <summary>Size at the end of life, relative to that at birth.</summary>
    public float Growth { get; set; } = 1;

    /// <summary>The most degrees a second, either way.</summary>
    public float Spin { get; set; }

    public bool IsPlaying { get; private set; }
    public int Count => _particles.Count;

    public void Play()
    {
        (IsPlaying, _elapsed) = (true, 0);
        _owed = Burst;
    }

    /// <summary>Emits no more; the particles under way live out their time.</summary>
    public void Stop() => (IsPlaying, _owed) = (false, 0);

    public override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;
        foreach (var particle in _particles)
        {
            var (age, life) = (particle.Age, particle.Age / particle.Lifetime);
            var placement =
                Matrix3x2.CreateScale(particle.Size * float.Lerp(1, Growth, life) / Sprite.PixelsPerUnit)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(particle.Spin * age))
                * Matrix3x2.CreateTranslation(particle.Start + (particle.Velocity + Gravity * age / 2) * age);
            var alpha = MathF.Min(1, MathF.Min(life / 0.1f, (1 - life) / 0.4f));
            list.Sprite(Sprite, placement * SceneObject.ToWorld, Color.WithAlpha(Color.A * alpha), snap: false);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Stop();
        _particles.Clear();
    }

    protected internal override void OnFrame()
    {
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
            particle.Age += Clock.DeltaTime;
        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
        if (!IsPlaying)
            return;

        for (_owed += EmissionRate * Clock.DeltaTime; _owed >= 1; _owed--)
            _particles.Add(NewParticle());
        _elapsed += Clock.DeltaTime;
        IsPlaying = Loop || _elapsed < Duration;
    }

    private static float Between(float least, float most) => float.Lerp(least, most, Stage.Random.NextSingle());

    private Particle NewParticle()
    {
        var (sin, cos) = MathF.SinCos(Between(0, MathF.Tau));
        return new Particle(
            Start: Area * new Vector2(Between(-0.5f, 0.5f), Between(-0.5f, 0.5f)),
            Velocity: Velocity + Scatter * new Vector2(cos, sin) * MathF.Sqrt(Between(0, 1)),
            Lifetime: Between(LifetimeRange.X, LifetimeRange.Y),
            Size: Between(SizeRange.X, SizeRange.Y),
            Spin: Between(-Spin, Spin)
        );
    }

    private record struct Particle(
        Vector2 Start,
        Vector2 Velocity,
        float Lifetime,
        float Size,
        float Spin,
        float Age = 0
    );
}
