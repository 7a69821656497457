/*
 * Holds the requests that steer the world camera; CameraMoveControllerVC subscribes to them and
 * carries them out.
 */
namespace Moravel.Game.SceneFlow;

/// <summary>Zooms in place or, given a position, while moving there.</summary>
public readonly record struct ZoomCameraCommand(
    float Ratio,
    float Duration,
    Action? EndAction = null,
    Vector3? TargetPosition = null
);

public readonly record struct SetCameraDefaultRatioCommand(float Ratio, Action? EndAction = null)
{
    /// <summary>
    /// Limits the ratio on construction, so 2 becomes 1.5 and 0 becomes 0.5. It multiplies the
    /// view's size, so a larger value shows more of the world, whereas a larger ZoomCameraCommand
    /// ratio shows less.
    /// </summary>
    public float Ratio { get; } = Math.Clamp(Ratio, 0.5f, 1.5f);
}

public readonly record struct ShakeCameraCommand(
    Vector2 Strength,
    float Speed,
    float Duration,
    Action? EndAction = null
);

public readonly record struct MoveCameraCommand(Vector3 TargetPosition, float MoveDuration, Action? EndAction = null);

/// <summary>Moves there, waits and comes back.</summary>
public readonly record struct MoveRoundCameraCommand(
    Vector3 TargetPosition,
    float MoveDuration,
    float WaitDuration,
    float ReturnDuration,
    Action? EndAction = null
);

public readonly record struct ChangeCameraOffsetCommand(Vector2 Offset, Action? EndAction = null);

public readonly record struct ResetCameraOffsetCommand;

public readonly record struct SetCameraTargetTrackingCommand(bool Active);

/// <summary>
/// With IsDirect the camera jumps to the target; without it, the camera eases there by its usual
/// following.
/// </summary>
public readonly record struct ChangeCameraTargetCommand(SceneObject TargetObject, bool IsDirect = false);
