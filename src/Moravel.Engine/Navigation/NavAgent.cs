using Moravel.Engine.Iso;

namespace Moravel.Engine.Navigation;

/// <summary>Walks its object round obstacles to a scene point, or as near to it as the map allows.</summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector2> _path = [];
    private WalkableArea? _plannedOn;
    private Action<bool>? _ended;
    private bool _endsAtGoal;

    public float MaxSpeed { get; set; } = 3;
    public float StoppingDistance { get; set; }
    public float SlowingDistance { get; set; }

    /// <summary>Without a map the agent walks in a straight line.</summary>
    public NavMap? Map
    {
        get => field.OrNone();
        set;
    }

    public Vector2? Goal { get; private set; }
    public Signal DestinationReached { get; } = new();

    /// <summary>The walk has ended short of its goal: the way was barred, or the agent was stopped.</summary>
    public Signal DestinationInvalid { get; } = new();

    /// <summary>Replaces the goal and the callback, which learns whether the goal was reached.</summary>
    public void SetDestination(Vector2 goal, Action<bool>? ended = null)
    {
        (Goal, _ended) = (goal, ended);
        Plan(goal);
    }

    public void Stop() => End(reached: false);

    /// <summary>Takes the first map that the agent stands on; failing that it keeps its own, or takes any.</summary>
    public void ChooseMap()
    {
        var maps = Stage.Scenes.FindAll<NavMap>();
        Map = maps is [var only]
            ? only
            : maps.Find(map => map.Area.Contains(SceneObject.Position2D)) ?? Map ?? maps.FirstOrDefault();
    }

    protected override void OnCreate() => Own(Stage.On(FramePhase.Motion, Step));

    protected override void OnEnabled() => ChooseMap();

    protected override void OnDisabled() => Stop();

    private void Plan(Vector2 goal)
    {
        _plannedOn = Map?.Area;
        _path.Clear();
        if (_plannedOn is null)
            _path.Add(goal);
        _endsAtGoal = _plannedOn?.FindPath(SceneObject.Position2D, goal, _path) ?? true;
    }

    private void Step()
    {
        if (!IsRunning || Goal is not { } goal)
            return;
        if (Map?.Area != _plannedOn)
            Plan(goal);

        var position = SceneObject.Position2D;
        var left = MathF.Max(0, LengthFrom(position) - StoppingDistance);
        // Slowing in proportion all the way would never arrive.
        var pace = left < SlowingDistance ? MathF.Max(0.25f, left / SlowingDistance) : 1;
        var stride = MathF.Min(left, MaxSpeed * pace * Clock.DeltaTime);
        if (stride > 0)
            MoveTo(Advance(position, stride));
        if (stride == left)
            End(_endsAtGoal);
    }

    private float LengthFrom(Vector2 position)
    {
        var length = 0f;
        foreach (var corner in _path)
            (length, position) = (length + Vector2.Distance(position, corner), corner);
        return length;
    }

    private Vector2 Advance(Vector2 position, float stride)
    {
        while (_path is [var corner, ..])
        {
            var distance = Vector2.Distance(position, corner);
            if (distance > stride + 1e-4f)
                return Vector2.Lerp(position, corner, stride / distance);
            (position, stride) = (corner, stride - distance);
            _path.RemoveAt(0);
        }
        return position;
    }

    private void MoveTo(Vector2 position)
    {
        if (SceneObject.Get<IsoTransform>() is { } iso)
            iso.Position = IsoProjection.ToIso(position, iso.Position.Y);
        else
            SceneObject.Position2D = position;
    }

    private void End(bool reached)
    {
        if (Goal is null)
            return;
        var ended = _ended;
        (Goal, _ended) = (null, null);
        ended?.Invoke(reached);
        (reached ? DestinationReached : DestinationInvalid).Raise();
    }
}
