namespace Moravel.Engine.Trees;

public enum TreeStatus
{
    Inactive,
    Failure,
    Success,
    Running,
}

/// <summary>A node of a behaviour tree. Trees name it by its class, and its inputs by their properties.</summary>
public abstract class TreeTask
{
    protected const TreeStatus Failure = TreeStatus.Failure;
    protected const TreeStatus Success = TreeStatus.Success;
    protected const TreeStatus Running = TreeStatus.Running;

    private long _answeredInFrame = -1;

    public BehaviorTree Tree { get; internal set; } = null!;
    internal TreeStatus LastStatus { get; private set; }

    /// <summary>Whether asking again is harmless, so that a changed answer can abort a branch.</summary>
    internal virtual bool IsCondition => false;

    protected SceneObject Owner => Tree.SceneObject;
    protected static Stage Stage => Stage.Current;
    protected static float DeltaTime => Stage.Clock.DeltaTime;

    /// <summary>Runs once, when the tree first starts.</summary>
    protected internal virtual void OnTaskCreated() { }

    protected virtual void OnTaskBegin() { }

    protected virtual TreeStatus OnTaskTick() => Success;

    /// <summary>Runs when a run ends, by its own result or by an abort.</summary>
    protected virtual void OnTaskEnd() { }

    /// <summary>Runs when the whole tree finishes or is switched off.</summary>
    protected internal virtual void OnTreeComplete() { }

    protected internal virtual void OnTreeRestart() { }

    protected static void Publish<T>(T message) => Stage.Events.Publish(message);

    protected static TreeStatus SuccessIf(bool holds) => holds ? Success : Failure;

    protected static TreeStatus RunningUntil(bool isDone) => isDone ? Success : Running;

    protected static TreeStatus Fail(string warning)
    {
        Log.Warning(warning);
        return Failure;
    }

    internal TreeStatus Run()
    {
        // An earlier task of this tick has switched the tree off; the abort follows when the tick is over.
        if (!Tree.IsRunning)
            return Running;
        // A condition such as a touch can answer only once, so the answer that caused an abort is used again.
        if (_answeredInFrame == Stage.Clock.Frame)
        {
            _answeredInFrame = -1;
            return LastStatus;
        }
        if (LastStatus != Running)
            OnTaskBegin();
        LastStatus = OnTaskTick();
        if (LastStatus != Running)
            OnTaskEnd();
        return LastStatus;
    }

    internal void Abort()
    {
        if (LastStatus != Running)
            return;
        LastStatus = TreeStatus.Inactive;
        OnTaskEnd();
    }

    internal bool HasChangedItsAnswer()
    {
        var before = LastStatus;
        if (Run() == Running)
        {
            Abort();
            LastStatus = before;
        }
        if (LastStatus != before)
            _answeredInFrame = Stage.Clock.Frame;
        return LastStatus != before;
    }
}

/// <summary>A task that only asks. A sequence or selector with an abort keeps asking it while later tasks run.</summary>
public abstract class ConditionTask : TreeTask
{
    internal override bool IsCondition => true;
}
