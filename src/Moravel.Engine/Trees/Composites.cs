namespace Moravel.Engine.Trees;

internal abstract class Composite : TreeTask
{
    [MainValue]
    public TreeTask[] Do { get; init; } = [];

    protected override void OnTaskEnd()
    {
        foreach (var child in Do)
            child.Abort();
    }
}

[Flags]
internal enum AbortType
{
    None = 0,

    /// <summary>Its conditions are asked again while its own later tasks run.</summary>
    Self = 1,

    /// <summary>Its conditions are asked again while the branches after it run.</summary>
    LowerPriority = 2,
    Both = Self | LowerPriority,
}

/// <summary>Runs its tasks in turn for as long as they give one result, and ends with the last that it got.</summary>
internal abstract class Series(TreeStatus goesOn) : Composite
{
    private int _current;

    public AbortType Aborts { get; init; }

    internal override bool IsCondition => Array.TrueForAll(Do, static child => child.IsCondition);

    protected override void OnTaskBegin() => _current = 0;

    protected override TreeStatus OnTaskTick()
    {
        if (FirstChange(_current, Aborts.HasFlag(AbortType.Self)) is { } changed)
        {
            Do[_current].Abort();
            _current = changed;
        }
        for (; _current < Do.Length; _current++)
            if (Do[_current].Run() is var status && status != goesOn)
                return status;
        return goesOn;
    }

    private int? FirstChange(int before, bool asksOwnConditions)
    {
        for (var i = 0; i < before && i < Do.Length; i++)
        {
            var hasChanged =
                Do[i] is Series branch && branch.Aborts.HasFlag(AbortType.LowerPriority)
                    ? branch.FirstChange(branch._current + 1, asksOwnConditions: true) is not null
                    : asksOwnConditions && Do[i].IsCondition && Do[i].HasChangedItsAnswer();
            if (hasChanged)
                return i;
        }
        return null;
    }
}

internal class Sequence() : Series(goesOn: Success);

internal sealed class Selector() : Series(goesOn: Failure);

/// <summary>Runs its tasks side by side, until one fails or all have succeeded.</summary>
internal sealed class ParallelTask : Composite
{
    protected override TreeStatus OnTaskTick()
    {
        var (isFirstTick, status) = (LastStatus != Running, Success);
        foreach (var child in Do)
        {
            if (!isFirstTick && child.LastStatus != Running)
                continue;
            if (child.Run() == Failure)
                return Failure;
            if (child.LastStatus != Success)
                status = Running;
        }
        return status;
    }
}

/// <summary>Runs its tasks side by side, and ends as the first of them to end.</summary>
internal sealed class Race : Composite
{
    protected override TreeStatus OnTaskTick()
    {
        foreach (var child in Do)
            if (child.Run() is var status and not Running)
                return status;
        return Running;
    }
}
