/*
 * Starts, stops and clears visual effects for sequences. The Fx commands publish a message and end
 * at once, so the sequence does not wait for an effect to play out. The rain commands instead call
 * the main camera's effect controller directly.
 */
using Moravel.Game.Core;
using Moravel.Game.SceneFlow;

namespace Moravel.Game.Story;

public sealed class SequencerCommandGenerateFx : BRSequencerCommand
{
    /// <summary>
    /// The third and fourth parameters are the x and y of a vector whose z stays 0.
    /// </summary>
    protected override void Start() =>
        PublishAndEnd(
            new GenerateFxCommand(
                Text(0),
                FxName: Text(1),
                new(Number(2), Number(3), 0),
                PlayOnAwake: Flag(4),
                LoopDelay: Number(5)
            )
        );
}

public sealed class SequencerCommandGenerateFxToTarget : LevelCommand
{
    /// <summary>
    /// Kind comes before name: the third parameter is the object type, the fourth the target's
    /// name.
    /// </summary>
    protected override void Start() =>
        PublishAndEnd(
            new GenerateFxToTargetCommand(
                Text(0),
                FxName: Text(1),
                Target(Text(3), Kind(2)),
                PlayOnAwake: Flag(4),
                LoopDelay: Number(5)
            )
        );
}

public sealed class SequencerCommandPlayFx : BRSequencerCommand
{
    /// <summary>
    /// The action travels as text, so it must match the word the receiver expects; stopping uses
    /// the same message.
    /// </summary>
    protected override void Start() => PublishAndEnd(new ControlFxCommand("play", Text(0)));
}

public sealed class SequencerCommandStopFx : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new ControlFxCommand("stop", Text(0)));
}

public sealed class SequencerCommandClearFx : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new ClearFxCommand());
}

public sealed class SequencerCommandCreateRainFx : InstantLevelCommand
{
    protected override void Act() => CameraFxControllerVC.Main.SetRainFxToCamera();
}

public sealed class SequencerCommandClearRainFx : InstantLevelCommand
{
    protected override void Act() => CameraFxControllerVC.Main.ClearRainFx();
}

public sealed class SequencerCommandControlRainFx : InstantLevelCommand
{
    /// <summary>
    /// The first parameter is read as a whole number, while the second may be fractional.
    /// </summary>
    protected override void Act() => CameraFxControllerVC.Main.RainControl(Integer(0), Number(1));
}
