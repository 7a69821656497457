/*
 * Turns tree tasks into camera commands that are published for others to carry out. CameraEffect
 * holds the shared course: beginning sets Status to Running and calls Ask, the subclass publishes
 * a command with a callback, and the callback sets Status to Success for a later tick to return.
 * CameraFxShake stands apart, because its command carries no callback and it does not wait.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>Asks a camera for an effect when it begins, and runs until the effect has ended.</summary>
public abstract class CameraEffect : TreeTask
{
    protected TreeStatus Status { get; set; }

    protected abstract void Ask(Action ended);

    protected override void OnTaskBegin()
    {
        // Has to be set before Ask, because Ask may itself set Failure or the callback may run at
        // once, and either result would be overwritten.
        Status = Running;
        Ask(() => Status = Success);
    }

    protected override TreeStatus OnTaskTick() => Status;
}

public sealed class CameraFxShake : InstantTask
{
    public float ShakeX { get; init; }
    public float ShakeY { get; init; }
    public float Speed { get; init; }
    public float Duration { get; init; }

    protected override void Act() =>
        Publish(new ShakeCameraCommand(new Vector2(ShakeX, ShakeY), Speed: Speed, Duration: Duration));
}

public sealed class CameraFxZoom : CameraEffect
{
    public float Ratio { get; init; }
    public float Duration { get; init; }
    public bool ShouldWaitFxEnd { get; init; } = true;

    protected override void Ask(Action ended) =>
        Publish(new ZoomCameraCommand(Ratio: Ratio, Duration: Duration, ended));

    /// <summary>
    /// Without waiting, the first tick succeeds while the effect goes on, and the callback's change
    /// to Status goes unread.
    /// </summary>
    protected override TreeStatus OnTaskTick() => ShouldWaitFxEnd ? Status : Success;
}

public sealed class CameraFocusFade : CameraEffect
{
    public float FocusSize { get; init; }
    public float Duration { get; init; }

    protected override void Ask(Action ended) => Publish(new SetFOWFilterCommand(FocusSize, Duration, ended));
}

/// <summary>
/// Publishes the same command as CameraFocusFade, so both act on one kind of filter and differ just
/// in the name of their size.
/// </summary>
public sealed class CameraFOWFx : CameraEffect
{
    public float Size { get; init; }
    public float Duration { get; init; }

    protected override void Ask(Action ended) => Publish(new SetFOWFilterCommand(Size, Duration, ended));
}

/// <summary>
/// Both fades ask for a full filter and differ in the colour alone: black to fade out, clear to
/// fade in.
/// </summary>
public abstract class CameraFade(Color color) : CameraEffect
{
    [MainValue]
    public float Duration { get; init; }

    protected override void Ask(Action ended) =>
        Publish(new SetColorFilterCommand(ColorFilterType.Full, color, Duration, ended));
}

public sealed class CameraFxFadeOut() : CameraFade(Color.Black);

public sealed class CameraFxFadeIn() : CameraFade(Color.Clear);

public sealed class CameraMove : CameraEffect
{
    public ObjectType TargetType { get; init; }
    public Shared<string> TargetName { get; init; } = new();

    /// <summary>The seconds that each way takes.</summary>
    public Shared<float> MoveSpeed { get; init; } = new();
    public Shared<float> WaitDuration { get; init; } = new();

    protected override void Ask(Action ended)
    {
        if (BRTools.GetObject(TargetType, TargetName.Value ?? "") is { } target)
        {
            // MoveSpeed is passed twice, once for the way there and once for the way back, with
            // the wait between them.
            Publish(
                new MoveRoundCameraCommand(target.Position, MoveSpeed.Value, WaitDuration.Value, MoveSpeed.Value, ended)
            );
            return;
        }
        Log.Error($"The camera cannot go round {TargetType} \"{TargetName.Value}\": there is no such object.");
        // Replaces the Running that was set before Ask. No command was published, so no callback
        // would ever end the task.
        Status = Failure;
    }
}
