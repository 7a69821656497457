using Moravel.Engine.Physics;

namespace Moravel.Engine.Navigation;

/// <summary>The ground that agents may walk on, in scene coordinates.</summary>
public sealed class NavMap : Component
{
    private WalkableArea? _area;

    public Vector2[] Outline { get; set; } = [];

    /// <summary>What is cut out for good; a <see cref="NavObstacle"/> comes and goes.</summary>
    public Vector2[][] Holes { get; set; } = [];

    /// <summary>How far agents keep from every edge.</summary>
    public float Clearance { get; set; } = 0.2f;

    /// <summary>A new instance after every change, which is how agents know to plan again.</summary>
    public WalkableArea Area =>
        _area ??= new WalkableArea(
            Outline,
            Holes.Concat(
                Stage
                    .Scenes.FindAll<NavObstacle>()
                    .Where(obstacle => obstacle.IsRunning)
                    .Select(obstacle => obstacle.SceneObject.Require<Collider>().Outline.ToArray())
            ),
            Clearance
        );

    /// <summary>Takes in the obstacles as they now stand.</summary>
    public void Regenerate() => _area = null;

    protected override void OnCreate() => Subscribe<NavObstacle.Switched>(_ => Regenerate());
}

/// <summary>While it runs, the collider beside it is cut out of the maps.</summary>
public sealed class NavObstacle : Component
{
    protected override void OnEnabled() => Publish(new Switched());

    protected override void OnDisabled() => Publish(new Switched());

    internal readonly record struct Switched;
}
