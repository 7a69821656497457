using System.Collections;
using System.Runtime.CompilerServices;

namespace Moravel.Engine.Time;

/// <summary>Something a routine can yield and an async method can await.</summary>
public abstract class Wait
{
    public static Wait EndOfFrame { get; } = new Condition(() => true);

    /// <summary>For a sequence that must never go on, as behind a popup whose only button quits.</summary>
    public static Task Forever => new TaskCompletionSource().Task;

    public abstract bool IsOver { get; }

    public static Wait Until(Func<bool> condition) => new Condition(condition);

    public static Wait Frames(int count) => For(count, clock => clock.Frame);

    public static Wait Seconds(double seconds) => For(seconds, clock => clock.GameTime);

    public static Wait RealSeconds(double seconds) => For(seconds, clock => clock.RealTime);

    public TaskAwaiter GetAwaiter()
    {
        var done = new TaskCompletionSource();
        Stage.Current.Routines.Start(Finish());
        return done.Task.GetAwaiter();

        IEnumerator Finish()
        {
            yield return this;
            done.SetResult();
        }
    }

    private static Condition For(double length, Func<Clock, double> read)
    {
        // Without the allowance, sixty frames of a sixtieth can fall just short of a second.
        var clock = Stage.Current.Clock;
        var end = read(clock) + length - 1e-5;
        return new Condition(() => read(clock) >= end);
    }

    private sealed class Condition(Func<bool> holds) : Wait
    {
        public override bool IsOver => holds();
    }
}
