/*
 * Sequencer commands for the dialogue window, and a plain wait. Most turn their parameters into
 * one message and end at once, and BRDialogueUI receives these messages and changes the panels,
 * portraits, menu or background. Only the wait and the dialogue illustration hold the sequence for
 * a time.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

public sealed class SequencerCommandContinue : BRSequencerCommand
{
    /// <summary>
    /// Continuing moves the conversation on to its next line, so this command asks to run after the
    /// others.
    /// </summary>
    protected override bool RunsLast => true;

    protected override void Start() => PublishAndEnd(new OnContinueDialogueCommand());
}

public sealed class SequencerCommandWait : BRSequencerCommand
{
    protected override void Start() => EndAfter(Wait.Seconds(Number(0)));
}

public abstract class PortraitCommand : BRSequencerCommand
{
    /// <summary>
    /// Turns the actor named by the first parameter into a side of the window, which BRDialogueUI
    /// maps to that side's portrait.
    /// </summary>
    protected ShakeTarget Side => Ddb.IsOnPlayerSide(Text(0)) ? ShakeTarget.PC : ShakeTarget.NPC;
}

public sealed class SequencerCommandSetDialoguePortrait : PortraitCommand
{
    /// <summary>
    /// The background name is the fourth parameter. The third is not read.
    /// </summary>
    protected override void Start() =>
        PublishAndEnd(new SetDialoguePortraitCommand(Side, Emotion: Text(1), BackgroundName: Text(3)));
}

public sealed class SequencerCommandShakePortrait : PortraitCommand
{
    protected override void Start() =>
        PublishAndEnd(
            new ShakePortraitCommand(Side, new(Number(1), Number(2)), Vibration: Integer(3), Duration: Number(4))
        );
}

public sealed class SequencerCommandSetResponseCharacter : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new SetResponseCharacterCommand(Text(0), Text(1, "Normal")));
}

public sealed class SequencerCommandShowDialogueIllust : BRSequencerCommand
{
    protected override void Start()
    {
        // Read once for both the message and the wait, so that the command lasts as long as the
        // illustration is asked to show: 2 seconds if no duration is given.
        var duration = Number(1, 2);
        Publish(new ShowDialogueIllustCommand(Text(0), duration));
        EndAfter(Wait.Seconds(duration));
    }
}

public sealed class SequencerCommandMoveNarrationHeight : BRSequencerCommand
{
    /// <summary>
    /// The height is added to the present one, not set: two calls with 10 move the narration box by
    /// 20.
    /// </summary>
    protected override void Start() => PublishAndEnd(new MoveNarrationHeightCommand(Number(0)));
}

public sealed class SequencerCommandSetDialogueBackground : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new SetDialogueBackgroundCommand(Text(0)));
}

public sealed class SequencerCommandClearDialogueBackground : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new ClearDialogueBackgroundCommand());
}

public sealed class SequencerCommandStepDialogueBackground : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new StepDialogueBackgroundCommand());
}
