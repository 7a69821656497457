/*
 * Drives an iterator across frames, resuming it once whatever it last yielded is over. Begin takes
 * the first step; after that Step is called in the regular pass and in the end-of-frame pass,
 * where IsDue decides whether to go on and RunToNextWait advances the innermost iterator on the
 * stack. An exception on the way stops the whole stack and is logged.
 */
using System.Collections;

namespace Moravel.Engine.Time;

/// <summary>
/// A method that runs over frames. It yields null for the next frame, a <see cref="Wait"/> or a task to wait for, or
/// another such method to run in its place.
/// </summary>
public sealed class Routine : Wait
{
    private readonly Stack<IEnumerator> _calls = new();
    private object? _waitingFor;
    private long _waitingSince;

    internal Routine(IEnumerator steps, Component? owner)
    {
        _calls.Push(steps);
        Owner = owner;
    }

    public override bool IsOver => _calls.Count == 0 || Owner is { IsDestroyed: true };

    internal Component? Owner { get; }

    public void Stop() => _calls.Clear();

    internal void Step(long frame, bool atEndOfFrame)
    {
        try
        {
            if (!IsOver && IsDue(frame, atEndOfFrame))
                RunToNextWait(frame);
        }
        catch (Exception error)
        {
            Stop();
            Log.Error(error);
        }
    }

    internal void Begin(long frame)
    {
        // Dates the wait to the frame before, or IsDue would take it as begun in this frame and
        // refuse the first step.
        _waitingSince = frame - 1;
        Step(frame, atEndOfFrame: false);
    }

    private bool IsDue(long frame, bool atEndOfFrame)
    {
        if (_waitingFor == EndOfFrame || atEndOfFrame)
            return _waitingFor == EndOfFrame && atEndOfFrame;
        // A finished inner routine lets this one go on in the same frame, while the other waits
        // hold until a later frame. A failed task throws here, which ends the routine through the
        // catch in Step.
        return _waitingFor switch
        {
            Routine routine => routine.IsOver,
            _ when frame == _waitingSince => false,
            Wait wait => wait.IsOver,
            Task { Exception: { } failure } => throw failure,
            Task task => task.IsCompleted,
            _ => true,
        };
    }

    private void RunToNextWait(long frame)
    {
        while (!IsOver)
        {
            var steps = _calls.Peek();
            var paused = steps.MoveNext();
            // The step just run may have stopped this routine and emptied the stack, on which Pop
            // would throw.
            if (IsOver)
                return;
            if (!paused)
                _calls.Pop();
            else if (steps.Current is IEnumerator inner)
                _calls.Push(inner);
            else
            {
                (_waitingFor, _waitingSince) = (steps.Current, frame);
                return;
            }
        }
    }
}
