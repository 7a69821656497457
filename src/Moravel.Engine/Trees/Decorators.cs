/*
 * Wraps the tick of a sequence and maps its result, passing Running through so that unfinished
 * tasks carry on next tick. Loop also rewinds the sequence after each round and lets IsDone decide
 * whether to end, which it does with Success even when the last round failed.
 */
namespace Moravel.Engine.Trees;

// A decorator runs its tasks as a sequence and changes the result. Those that repeat take a frame for each round.
internal sealed class Inverter : Sequence
{
    protected override TreeStatus OnTaskTick() =>
        base.OnTaskTick() is var status and not Running ? SuccessIf(status == Failure) : Running;
}

internal sealed class ReturnSuccess : Sequence
{
    protected override TreeStatus OnTaskTick() => RunningUntil(base.OnTaskTick() != Running);
}

internal sealed class ReturnFailure : Sequence
{
    protected override TreeStatus OnTaskTick() => base.OnTaskTick() == Running ? Running : Failure;
}

internal abstract class Loop : Sequence
{
    private int _rounds;

    /// <summary>
    /// By the base rule a loop over nothing but conditions would itself be a condition, and asking
    /// it again for an abort would run a round.
    /// </summary>
    internal override bool IsCondition => false;

    protected abstract bool IsDone(TreeStatus result, int rounds);

    protected override void OnTaskBegin()
    {
        base.OnTaskBegin();
        _rounds = 0;
    }

    protected override TreeStatus OnTaskTick()
    {
        var status = base.OnTaskTick();
        if (status == Running)
            return Running;
        // Rewinds the sequence through the base method, because the override would also reset the
        // count of rounds.
        base.OnTaskBegin();
        return RunningUntil(IsDone(status, ++_rounds));
    }
}

/// <summary>Without a count it goes on for ever.</summary>
internal sealed class Repeater : Loop
{
    public Shared<int> Count { get; init; } = new();

    /// <summary>
    /// Failed rounds count too. With a count of 3, rounds 1 and 2 give Running and round 3 ends the
    /// loop; a count of 0 still runs one round.
    /// </summary>
    protected override bool IsDone(TreeStatus result, int rounds) => Count.IsSet && rounds >= Count.Value;
}

internal sealed class UntilSuccess : Loop
{
    protected override bool IsDone(TreeStatus result, int rounds) => result == Success;
}

internal sealed class UntilFailure : Loop
{
    protected override bool IsDone(TreeStatus result, int rounds) => result == Failure;
}
