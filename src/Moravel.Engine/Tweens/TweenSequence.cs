/*
 * Runs a queue of step factories in groups: a step and those joined to it begin together, and the
 * next group begins once they are all over.
 */
namespace Moravel.Engine.Tweens;

/// <summary>Steps that play one after the other. Each tween is made when its turn comes, from where things are then.</summary>
public sealed class TweenSequence(SceneObject? owner) : Playback(owner)
{
    private readonly Queue<(Func<Playback?> Begin, bool Joins)> _steps = new();
    private readonly List<Playback> _playing = [];

    public TweenSequence Append(Func<Playback> step) => Add(step, joins: false);

    /// <summary>Plays alongside the step before it.</summary>
    public TweenSequence Join(Func<Playback> step) => Add(step, joins: true);

    public TweenSequence Pause(float seconds) => Append(() => Tween.Delay(Owner, seconds));

    public TweenSequence Call(Action action) =>
        Add(
            () =>
            {
                action();
                return null;
            },
            joins: false
        );

    public override void Stop()
    {
        // Queued steps are dropped without ever being made.
        _steps.Clear();
        _playing.ForEach(step => step.Stop());
        base.Stop();
    }

    internal override void Advance(float seconds)
    {
        // Loops so that a group that is over at once costs no extra step: a Call yields null,
        // which leaves _playing empty, and TrueForAll holds for an empty list. IsPlaying is read
        // again each round because an action may stop the sequence.
        while (IsPlaying && _playing.TrueForAll(static step => step.IsOver))
        {
            if (_steps.Count == 0)
                Complete();
            else
                BeginNext();
        }
    }

    private protected override void JumpToEnd()
    {
        // Running steps complete first, then each queued one is begun and completed in order, so
        // every Call still runs.
        _playing.ForEach(step => step.Complete());
        while (_steps.TryDequeue(out var step))
            step.Begin()?.Complete();
    }

    private TweenSequence Add(Func<Playback?> begin, bool joins)
    {
        _steps.Enqueue((begin, joins));
        return this;
    }

    private void BeginNext()
    {
        _playing.Clear();
        // The first step is taken whatever its Joins says, so a sequence may open with Join. The
        // queue must not be empty here; Advance checks that.
        do
        {
            if (_steps.Dequeue().Begin() is { } step)
                _playing.Add(step);
        } while (_steps.TryPeek(out var next) && next.Joins);
    }
}
