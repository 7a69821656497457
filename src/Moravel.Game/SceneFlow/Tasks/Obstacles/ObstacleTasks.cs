/*
 * Places copies of obstacles and switches existing ones on or off. CreateObstacle works from a
 * template and the owner's position, while the switching tasks act on components they look up at
 * each tick.
 */
namespace Moravel.Game.SceneFlow;

public sealed class CreateObstacle : TreeTask
{
    [MainValue]
    public Template? ObstacleTemplate { get; init; }

    protected override TreeStatus OnTaskTick()
    {
        // The owner is tested first, so no copy is built when there is no position to give it. The
        // IsoTransform must sit on the object that Build returns.
        if (Owner.Get<IsoTransform>() is not { } own || ObstacleTemplate?.Build().Get<IsoTransform>() is not { } copy)
            return Failure;
        copy.Position = own.Position;
        copy.SceneObject.SetParent(Owner.Parent);
        return Success;
    }
}

public sealed class SetObstacleStatus : TreeTask
{
    [MainValue]
    public Shared<bool> Enable { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        Owner.Get<NavObstacle>().Do(obstacle => obstacle.Enabled = Enable.Value);
}

/// <summary>Switches the obstacle that lies below the target, else beside it, else above it.</summary>
public abstract class SwitchNavObstacle(bool enable) : SelfTargetTask
{
    protected override TreeStatus OnTaskTick()
    {
        // The obstacle and the collider are searched for separately and may sit on different
        // objects. One that is not found is skipped, and the task succeeds regardless.
        Nearest<NavObstacle>()?.Enabled = enable;
        Nearest<PolygonCollider>()?.Enabled = enable;
        return Success;
    }

    private T? Nearest<T>()
        where T : Component =>
        Subject.GetInChildren<T>() ?? Subject.Parent?.GetInChildren<T>() ?? Subject.GetInParents<T>();
}

public sealed class EnableNavObstacle() : SwitchNavObstacle(enable: true);

public sealed class DisableNavObstacle() : SwitchNavObstacle(enable: false);
