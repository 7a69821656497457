using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>
/// Sees the target in a cone that points the way its own object last moved, and shows that cone through a child
/// "Sight" that has a <see cref="SightCone"/>.
/// </summary>
public sealed class AdvancedTargetSearch : ConditionTask
{
    private Vector2 _lastPosition;
    private Vector2 _lastDirection;

    public Shared<SceneObject> Target { get; init; } = new();
    public Shared<bool> Result { get; init; } = new();
    public float SearchRadious { get; init; }

    /// <summary>The cosine of half the cone: 0.5 sees 60° to either side, and -1 all round.</summary>
    public float SearchAngle { get; init; }

    protected override void OnTaskCreated() => _lastPosition = Owner.Position2D;

    protected override TreeStatus OnTaskTick()
    {
        if (Target.Value is not { } target)
            return Failure;
        if (Owner.Position2D - _lastPosition is var motion && motion.LengthSquared() >= 1e-10f)
            _lastDirection = motion;
        Owner.Find("Sight")?.Get<SightCone>()?.Look(_lastDirection, SearchRadious);
        var toTarget = new Vector3(target.Position2D - Owner.Position2D, 0);
        // Rounding can take the product of two unit vectors past one.
        var cosine = Math.Clamp(Vector3.Dot(toTarget.Unit, new Vector3(_lastDirection, 0).Unit), -1, 1);
        if (cosine < SearchAngle || toTarget.Length() > SearchRadious)
            return Failure;
        Result.Value = true;
        return Success;
    }

    protected override void OnTaskEnd() => _lastPosition = Owner.Position2D;
}

public sealed class TargetIsNearby : ConditionTask
{
    public Shared<SceneObject> Target { get; init; } = new();
    public Shared<bool> Result { get; init; } = new();
    public float SearchRadious { get; init; }

    protected override TreeStatus OnTaskTick() =>
        (Target.Value?.GetInParents<IsoTransform>() ?? Target.Value?.GetInChildren<IsoTransform>()) is { } other
        && Owner.GetInParents<IsoTransform>() is { } own
            ? SuccessIf(Result.Value = Vector3.Distance(own.Position, other.Position) < SearchRadious)
            : Failure;
}

/// <summary>The boundary lies on the ground: isometric x and z.</summary>
public class IsInBoundary : ConditionTask
{
    [MainValue]
    public Shared<Rect> Boundary { get; init; } = new();

    protected virtual IsoTransform? Tested => Owner.Get<IsoTransform>();

    protected override TreeStatus OnTaskTick() =>
        SuccessIf(Tested?.Position is { } at && Boundary.Value.Holds(at.X, at.Z));
}

public sealed class TargetIsInBoundary : IsInBoundary
{
    public Shared<SceneObject> Target { get; init; } = new();

    protected override IsoTransform? Tested => Target.Value?.GetInChildren<IsoTransform>();
}
