/*
 * Small commands for trying things out: one queues sample toasts, and the others end at once
 * without doing anything.
 */
using Moravel.Game.Hud;

namespace Moravel.Game.Story;

/// <summary>Four toasts in a row, to look at their queue.</summary>
public sealed class SequencerCommandTest : BRSequencerCommand
{
    protected override void Start()
    {
        foreach (var message in new[] { "Hello", "Hello2", "Hello3", "Hello4" })
            Publish(new EnqueueGameMessageCommand(new(GameMessageType.Achievement, message)));
        End();
    }
}

/// <summary>
/// Has no effect, but has to call End so that the sequence can go on.
/// </summary>
public sealed class SequencerCommandTempletet : BRSequencerCommand
{
    protected override void Start() => End();
}

public sealed class SequencerCommandDisappear : BRSequencerCommand
{
    protected override void Start() => End();
}
