namespace Moravel.Game.Core;

/// <summary>Turns its object for as long as it moves.</summary>
public sealed class RotateWheel : Component
{
    private const float StepsPerSecond = 50;
    private const float LeastMove = 0.001f;

    private Vector2 _lastPosition;

    /// <summary>Degrees clockwise in a fiftieth of a second.</summary>
    [MainValue]
    public float RotateSpeed { get; set; }

    protected override void OnCreate() => _lastPosition = SceneObject.Position2D;

    protected override void OnFrame()
    {
        var steps = Clock.DeltaTime * StepsPerSecond;
        if (Vector2.Distance(SceneObject.Position2D, _lastPosition) > LeastMove * steps)
            SceneObject.LocalRotation -= RotateSpeed * steps;
        _lastPosition = SceneObject.Position2D;
    }
}
