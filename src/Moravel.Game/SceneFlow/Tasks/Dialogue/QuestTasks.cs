/*
 * Reads and writes the states of quests and their entries, and runs Lua, through the dialogue
 * engine. States are kept in shared values as strings, which QuestLog.NameOf and QuestLog.Parse
 * translate from and to the engine's own. For entries, QuestEntryTask checks the quest and the
 * entry number in its tick and then calls the Act of the derived task, which deals with the state
 * alone.
 */
using Moravel.Game.Core;

namespace Moravel.Game.SceneFlow;

public sealed class GetQuestState : TreeTask
{
    public Shared<string> QuestName { get; init; } = new();
    public Shared<string> StoreResult { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        if (QuestName.Value is not { Length: > 0 } quest)
            return Fail("A QuestState task names no quest.");
        // Reached with a quest name only, so StoreResult keeps its earlier value when the task
        // fails.
        StoreResult.Value = QuestLog.NameOf(Ddb.Engine.Quests.GetState(quest));
        return Success;
    }
}

public sealed class SetQuestState : TreeTask
{
    public Shared<string> QuestName { get; init; } = new();
    public Shared<string> State { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        if (QuestName.Value is not { Length: > 0 } quest)
            return Fail("A SetQuestState task names no quest.");
        // A null state is not refused here but handed to Parse, whereas SetQuestEntryState fails
        // on it.
        Ddb.Engine.Quests.SetState(quest, QuestLog.Parse(State.Value ?? ""));
        return Success;
    }
}

/// <param name="label">What its warnings begin with.</param>
public abstract class QuestEntryTask(string label) : TreeTask
{
    public Shared<string> QuestEntryName { get; init; } = new();
    public Shared<int> QuestEntryNumber { get; init; } = new();

    /// <summary>
    /// Called with a quest name that is not empty and an entry of at least 1, so implementations
    /// need not check either.
    /// </summary>
    protected abstract TreeStatus Act(string quest, int entry);

    /// <summary>
    /// Entries count from 1. A number that was never set is refused, but one that is set too low is
    /// raised: 0 and -2 both mean entry 1, and 3 stays 3. There is no upper limit here.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        QuestEntryName.Value is not { Length: > 0 } quest ? Refuse("names no quest")
        : !QuestEntryNumber.IsSet ? Refuse("names no entry of its quest")
        : Act(quest, Math.Max(1, QuestEntryNumber.Value));

    /// <summary>
    /// Builds the sentence from label and problem, as in "A SetEntryQuestState task names no
    /// quest.", so problem has to start with a verb and go without a full stop.
    /// </summary>
    protected TreeStatus Refuse(string problem) => Fail($"A {label} task {problem}.");
}

public sealed class GetQuestEntryState() : QuestEntryTask("EntryQuestState")
{
    public Shared<string> StoreResult { get; init; } = new();

    protected override TreeStatus Act(string quest, int entry)
    {
        StoreResult.Value = QuestLog.NameOf(Ddb.Engine.Quests.GetState(quest, entry));
        return Success;
    }
}

public sealed class SetQuestEntryState() : QuestEntryTask("SetEntryQuestState")
{
    public Shared<string> State { get; init; } = new();

    protected override TreeStatus Act(string quest, int entry)
    {
        // Checked here because the base class knows nothing of states; Refuse keeps the wording
        // the same as for its own checks.
        if (State.Value is not { } state)
            return Refuse("names no state to set");
        Ddb.Engine.Quests.SetState(quest, entry, QuestLog.Parse(state));
        return Success;
    }
}

public sealed class IsLuaTrue : ConditionTask
{
    [MainValue]
    public Shared<string> LuaCode { get; init; } = new();
    public Shared<bool> LuaResult { get; init; } = new();

    /// <summary>
    /// Stores the result and turns it into the status in one step. False Lua and missing Lua both
    /// fail, but missing Lua leaves LuaResult as it was and gives a message.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        LuaCode.Value is { Length: > 0 } code
            ? SuccessIf(LuaResult.Value = Ddb.Engine.IsTrue(code))
            : Fail("An IsLuaTrue task has no Lua to run.");
}

public sealed class RunLua : TreeTask
{
    [MainValue]
    public Shared<string> LuaCode { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        if (LuaCode.Value is not { Length: > 0 } code)
            return Fail("A RunLua task has no Lua to run.");
        // Whatever the code evaluates to is not looked at; IsLuaTrue is the task that decides by a
        // result.
        Ddb.Engine.Run(code);
        return Success;
    }
}
