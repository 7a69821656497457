/*
 * Drives the barks, conversations and sequences of the dialogue engine from tree tasks. A bark is
 * started and left to itself, while StartConversation and StartSequence can hold the tree until
 * playback is over. StartConversation learns of the end from the engine's Ended event, and
 * StartSequence asks its handle on each tick. Both tidy up in OnTaskEnd, which is also where an
 * aborted run stops what it was waiting for. StartSequence stores its handle in a shared value,
 * from which StopSequence can stop it later.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public sealed class BarkTask : TreeTask
{
    /// <summary>
    /// Lives as long as the task and is passed to every bark, so what the engine records in it
    /// carries over from one run to the next.
    /// </summary>
    private readonly BarkHistory _history = new();

    public Shared<string> Conversation { get; init; } = new();
    public Shared<SceneObject> Speaker { get; init; } = new();
    public Shared<SceneObject> Listener { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        if (Speaker.Value is not { } speaker)
            return Fail("A StartBark task names no speaker.");
        if (Conversation.Value is not { Length: > 0 } title)
            return Fail("A StartBark task names no conversation.");
        // The listener may be null; the speaker and the title are required above.
        Ddb.Engine.Barks.Start(title, speaker, Listener.Value, _history);
        return Success;
    }
}

public sealed class IsConversationActive : ConditionTask
{
    protected override TreeStatus OnTaskTick() => SuccessIf(Ddb.Engine.Conversations.IsActive);
}

/// <summary>A conversation that is waited for succeeds however it ends, and is stopped if the task is aborted.</summary>
public sealed class StartConversation : TreeTask
{
    /// <summary>
    /// Set by OnTaskBegin and by OnEnded; the tick merely reports it.
    /// </summary>
    private TreeStatus _status;
    /// <summary>
    /// Holds the player's latest line while the conversation runs. LastLine receives it in OnEnded,
    /// so readers do not see lines from the middle of a conversation.
    /// </summary>
    private string _lastLine = "";

    public Shared<string> Conversation { get; init; } = new();
    public Shared<SceneObject> Actor { get; init; } = new();
    public Shared<SceneObject> Conversant { get; init; } = new();
    public Shared<bool> WaitForConversationCompletion { get; init; } = new() { Value = true };

    /// <summary>Receives the last thing that the player said.</summary>
    public Shared<string> LastLine { get; init; } = new();

    protected override void OnTaskBegin() =>
        _status =
            Actor.Value is not { } actor ? Fail("A StartConversation task names no actor.")
            : Conversation.Value is not { Length: > 0 } title ? Fail("A StartConversation task names no conversation.")
            : Start(title, actor);

    protected override TreeStatus OnTaskTick() => _status;

    protected override void OnTaskEnd()
    {
        // The handlers go before Stop is called, so a stop caused by an abort can neither turn the
        // status into Success nor write LastLine. They are removed on every end, or the next run
        // would hear each line twice.
        Ddb.Engine.Conversations.LineShown -= OnLine;
        Ddb.Engine.Conversations.Ended -= OnEnded;
        // Still Running here means that the task was cut short while waiting. A conversation that
        // is not waited for has the status Success by now and plays on.
        if (_status == Running)
            Ddb.Engine.Conversations.Stop();
    }

    private TreeStatus Start(string title, SceneObject actor)
    {
        _lastLine = "";
        // Subscribes before starting, so lines shown, or an end reached, inside the Start call are
        // not missed.
        Ddb.Engine.Conversations.LineShown += OnLine;
        Ddb.Engine.Conversations.Ended += OnEnded;
        // The value returned here overwrites whatever OnEnded put into _status during the call.
        // IsActive is therefore asked as well: a conversation that is already over gives Success,
        // where Running would wait for an event that has passed. Without waiting, the task ends at
        // once and unsubscribes, so a later end does not fill LastLine.
        return Ddb.Engine.Conversations.Start(title, new Participants(actor, Conversant.Value))
            ? RunningUntil(!WaitForConversationCompletion.Value || !Ddb.Engine.Conversations.IsActive)
            : Failure;
    }

    private void OnLine(SpokenLine line)
    {
        // The speaker may be given under the player's object name or under another name that
        // BRTools knows as the player's. Lines of other speakers are passed over.
        if (line.Speaker == PlayerView.ObjectName || BRTools.IsPlayer(line.Speaker))
            _lastLine = line.Text;
    }

    private void OnEnded(Participants participants) => (_status, LastLine.Value) = (Success, _lastLine);
}

public sealed class StopConversation : InstantTask
{
    protected override void Act() => Ddb.Engine.Conversations.Stop();
}

/// <summary>Commands name their own subjects, so the speaker and the listener are not needed.</summary>
public sealed class StartSequence : TreeTask
{
    private Sequence? _playing;

    [MainValue]
    public Shared<string> Sequence { get; init; } = new();
    public Shared<SceneObject> Speaker { get; init; } = new();
    public Shared<SceneObject> Listener { get; init; } = new();
    public Shared<bool> WaitForSequenceCompletion { get; init; } = new() { Value = true };
    public Shared<Sequence> StoreResult { get; init; } = new();

    /// <summary>
    /// With no text both the field and the shared handle become null, so StopSequence cannot get
    /// hold of an earlier sequence. The tick then reports the failure.
    /// </summary>
    protected override void OnTaskBegin() =>
        StoreResult.Value = _playing = Sequence.Value is { Length: > 0 } text ? Ddb.Engine.Sequencer.Play(text) : null;

    protected override TreeStatus OnTaskTick() =>
        _playing is null
            ? Fail("A StartSequence task has no sequence to play.")
            : RunningUntil(!WaitForSequenceCompletion.Value || !_playing.IsPlaying);

    protected override void OnTaskEnd()
    {
        // Stops the sequence if the task is aborted while waiting for it. One that is not waited
        // for is left to play on after the task has ended.
        if (WaitForSequenceCompletion.Value)
            _playing?.Stop();
    }
}

public sealed class StopSequence : InstantTask
{
    [MainValue]
    public Shared<Sequence> SequencerHandle { get; init; } = new();

    protected override void Act() => SequencerHandle.Value?.Stop();
}
