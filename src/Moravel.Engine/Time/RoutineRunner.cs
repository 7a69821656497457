/*
 * Holds the started routines and steps them in the order in which they were started. A stopped
 * routine stays listed, doing nothing, until StepEndOfFrame clears out those that are over.
 */
using System.Collections;

namespace Moravel.Engine.Time;

public sealed class RoutineRunner(Clock clock)
{
    private readonly List<Routine> _running = [];

    /// <summary>Runs a routine to its first wait now, and on from there in later frames.</summary>
    public Routine Start(IEnumerator steps, Component? owner = null)
    {
        var routine = new Routine(steps, owner);
        _running.Add(routine);
        routine.Begin(clock.Frame);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _running)
            if (routine.Owner == owner)
                routine.Stop();
    }

    internal void Step() => StepAll(atEndOfFrame: false);

    internal void StepEndOfFrame()
    {
        StepAll(atEndOfFrame: true);
        _running.RemoveAll(static routine => routine.IsOver);
    }

    private void StepAll(bool atEndOfFrame)
    {
        // The count is taken first, so a routine started during the pass is not stepped again in
        // it: Start has already run it to its first wait.
        for (int i = 0, count = _running.Count; i < count; i++)
            _running[i].Step(clock.Frame, atEndOfFrame);
    }
}
