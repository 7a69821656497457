namespace Moravel.Engine.Iso;

/// <summary>Has the strategy beside it sort the transforms below it, in each frame in which one of them changed.</summary>
public sealed class IsoSortingManager : Component
{
    private bool _isDue;

    private SortingStrategy Strategy => field ??= SceneObject.Require<SortingStrategy>();

    internal void Resolve(IsoTransform transform)
    {
        _isDue = true;
        Strategy.Resolve(transform);
    }

    internal void Remove(IsoTransform transform) => Strategy.Remove(transform);

    protected override void OnCreate() => Own(Stage.On(FramePhase.Arrange, SortIfDue));

    private void SortIfDue()
    {
        if (_isDue)
            Strategy.Sort();
        _isDue = false;
    }
}

/// <summary>Decides the depths of a level's isometric transforms.</summary>
public abstract class SortingStrategy : Component
{
    public abstract IEnumerable<IsoTransform> Entities { get; }

    /// <summary>Takes note of a transform that is new, has moved or has a new size.</summary>
    public abstract void Resolve(IsoTransform transform);

    public abstract void Remove(IsoTransform transform);

    public virtual void Sort() { }
}
