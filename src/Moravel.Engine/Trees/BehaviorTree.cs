namespace Moravel.Engine.Trees;

/// <summary>
/// Ticks a tree once a frame while it is enabled. A tree that finishes switches itself off, unless it restarts;
/// enabling it again runs it from the top, with its variables as they were left.
/// </summary>
public sealed class BehaviorTree : Component
{
    private bool _hasEverStarted;
    private bool _isUnderWay;
    private bool _isTicking;

    [MainValue]
    public TreeAsset? Tree { get; set; }

    public string TreeName => Tree?.Name ?? "";
    public int Group { get; set; }

    /// <summary>Starting values, in place of those that the tree declares.</summary>
    public Node? Variables { get; set; }

    /// <summary>What the last tick gave.</summary>
    public TreeStatus Status { get; private set; }

    internal Signal<string> Events { get; } = new();

    private TreeReader Loaded =>
        field ??= new TreeReader(this, Tree?.Node ?? throw new InvalidOperationException($"\"{Name}\" has no tree."));

    /// <summary>Builds the tasks now instead of at the first tick, and throws if the tree has a mistake.</summary>
    public void Load() => _ = Loaded;

    public object? GetVariable(string name) => Loaded.Variables.GetValueOrDefault(name)?.Boxed;

    public void SetVariable<T>(string name, T? value) => Loaded.Variable<T>(name).Value = value;

    public void SendEvent(string name)
    {
        if (IsRunning)
            Events.Raise(name);
    }

    /// <summary>Sends the event to every tree on the object.</summary>
    public static void SendEvent(SceneObject target, string name)
    {
        for (var i = 0; i < target.Components.Count; i++)
            (target.Components[i] as BehaviorTree)?.SendEvent(name);
    }

    protected internal override void OnFrame()
    {
        _isTicking = true;
        try
        {
            Start();
            Status = Loaded.Root.Run();
            if (Status != TreeStatus.Running)
            {
                Complete();
                Enabled &= Loaded.Restarts;
                // At once, so that its listeners are not deaf until the next frame.
                if (IsRunning)
                    Start();
            }
        }
        catch (Exception error)
        {
            Log.Error(error);
            Enabled = false;
        }
        _isTicking = false;
        if (!IsRunning)
            Complete();
    }

    protected override void OnDisabled()
    {
        if (!_isTicking)
            Complete();
    }

    private void Start()
    {
        if (_isUnderWay)
            return;
        foreach (var task in Loaded.Tasks)
        {
            if (_hasEverStarted)
                task.OnTreeRestart();
            else
                task.OnTaskCreated();
        }
        _isUnderWay = _hasEverStarted = true;
    }

    private void Complete()
    {
        if (!_isUnderWay)
            return;
        _isUnderWay = false;
        Loaded.Root.Abort();
        foreach (var task in Loaded.Tasks)
            task.OnTreeComplete();
    }
}
