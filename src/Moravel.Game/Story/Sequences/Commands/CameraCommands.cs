/*
 * Translates camera commands of the sequencer into messages on the stage, reading parameters by
 * position. Commands that finish at once use PublishAndEnd; the timed ones pass End with the
 * message, so they stay open until the receiver calls it. Where a command aims at something, a
 * name, in some cases with an object type, is first resolved to a target.
 */
using Moravel.Game.SceneFlow;

namespace Moravel.Game.Story;

public sealed class SequencerCommandChangeCameraTarget : LevelCommand
{
    protected override void Start() =>
        PublishAndEnd(new ChangeCameraTargetCommand(Target(Text(1), Kind(0)), IsDirect: Flag(2)));
}

public sealed class SequencerCommandSetCameraTargetTracking : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new SetCameraTargetTrackingCommand(Flag(0)));
}

public sealed class SequencerCommandShakeCamera : BRSequencerCommand
{
    /// <summary>
    /// A speed of zero or less is replaced by 1.
    /// </summary>
    protected override void Start() =>
        Publish(
            new ShakeCameraCommand(
                new(Number(0), Number(1)),
                Speed: Number(2) > 0 ? Number(2) : 1,
                Duration: Number(3),
                End
            )
        );
}

public sealed class SequencerCommandMoveCamera : LevelCommand
{
    protected override void Start()
    {
        var (target, moving, waiting) = (Target(Text(1), Kind(0)).Position, Number(2), Number(3));
        // A waiting time of 0 means a one-way move; otherwise the camera goes, waits and returns,
        // and the fifth parameter gives the return time.
        if (waiting == 0)
            Publish(new MoveCameraCommand(target, moving, End));
        else
            Publish(new MoveRoundCameraCommand(target, moving, waiting, ReturnDuration: Number(4), End));
    }
}

public sealed class SequencerCommandZoom : LevelCommand
{
    /// <summary>
    /// With exactly three parameters the first names a target and the numbers shift by one: (Hero,
    /// 2, 1) is ratio 2 with duration 1 at Hero, while (2, 1) is the same zoom without a target.
    /// </summary>
    protected override void Start() =>
        Publish(
            ParameterCount == 3
                ? new ZoomCameraCommand(Ratio: Number(1), Duration: Number(2), End, Target(Text(0)).Position)
                : new ZoomCameraCommand(Ratio: Number(0), Duration: Number(1), End)
        );
}

public sealed class SequencerCommandSetCameraDefaultRatio : BRSequencerCommand
{
    protected override void Start() => Publish(new SetCameraDefaultRatioCommand(Number(0), End));
}

public sealed class SequencerCommandChangeCameraOffset : BRSequencerCommand
{
    protected override void Start() => Publish(new ChangeCameraOffsetCommand(new(Number(0), Number(1)), End));
}

public sealed class SequencerCommandResetCameraOffset : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new ResetCameraOffsetCommand());
}
