namespace Moravel.Game.SceneFlow;

public sealed class SharedVector3List : Shared<List<Vector3>>;

public sealed class SharedStringList : Shared<List<string>>;

/// <summary>A task that acts on its target or, when that is empty, on its own object.</summary>
public abstract class SelfTargetTask : TreeTask
{
    public Shared<SceneObject> Target { get; init; } = new();

    protected SceneObject Subject => Target.Value ??= Owner;
}

/// <summary>An action that is over as soon as it is done.</summary>
public abstract class InstantTask : TreeTask
{
    protected abstract void Act();

    protected sealed override TreeStatus OnTaskTick()
    {
        Act();
        return Success;
    }
}

internal static class TaskSupport
{
    extension(Vector3 vector)
    {
        /// <summary>Zero where the vector is too short to have a direction.</summary>
        public Vector3 Unit => vector.Length() > 1e-5f ? Vector3.Normalize(vector) : Vector3.Zero;
    }

    extension(Rect area)
    {
        /// <summary>The lower edges belong to the area and the upper ones do not.</summary>
        public bool Holds(float x, float y) => x >= area.Left && x < area.Right && y >= area.Bottom && y < area.Top;

        public Vector2 RandomPoint() =>
            area.Min + area.Size * new Vector2(Stage.Current.Random.NextSingle(), Stage.Current.Random.NextSingle());
    }

    /// <summary>Writes a result, and fails if the tree has given it nowhere to go.</summary>
    public static TreeStatus Store<T>(this Shared<T> result, T? value)
    {
        result.Value = value;
        return result.IsSet ? TreeStatus.Success : TreeStatus.Failure;
    }

    /// <summary>Acts on a component, and fails if there is none.</summary>
    public static TreeStatus Do<T>(this T? found, Action<T> action)
        where T : class
    {
        if (found is null)
            return TreeStatus.Failure;
        action(found);
        return TreeStatus.Success;
    }

    public static IEnumerable<SceneObject> Living(this Shared<List<SceneObject>> list) =>
        list.Value?.FindAll(member => !member.IsDestroyed) ?? [];

    public static List<SceneObject> Tagged(string? tag) =>
        string.IsNullOrEmpty(tag)
            ? []
            : [.. Stage.Current.Scenes.All().Where(found => found.IsActive && found.Tag == tag)];
}
