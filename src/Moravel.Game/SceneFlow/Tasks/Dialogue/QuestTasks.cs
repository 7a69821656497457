using Moravel.Game.Core;

namespace Moravel.Game.SceneFlow;

public sealed class GetQuestState : TreeTask
{
    public Shared<string> QuestName { get; init; } = new();
    public Shared<string> StoreResult { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        if (QuestName.Value is not { Length: > 0 } quest)
            return Fail("QuestState Task: Quest Name is null or empty");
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
            return Fail("SetQuestState Task: Quest Name is null or blank");
        Ddb.Engine.Quests.SetState(quest, QuestLog.Parse(State.Value ?? ""));
        return Success;
    }
}

/// <param name="label">What its warnings begin with.</param>
public abstract class QuestEntryTask(string label) : TreeTask
{
    public Shared<string> QuestEntryName { get; init; } = new();
    public Shared<int> QuestEntryNumber { get; init; } = new();

    protected abstract TreeStatus Act(string quest, int entry);

    protected override TreeStatus OnTaskTick() =>
        QuestEntryName.Value is not { Length: > 0 } quest ? Refuse("Quest Entry Name is null or empty")
        : !QuestEntryNumber.IsSet ? Refuse("Quest Entry Number is null")
        : Act(quest, Math.Max(1, QuestEntryNumber.Value));

    protected TreeStatus Refuse(string problem) => Fail($"{label} Task: {problem}");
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
        if (State.Value is not { } state)
            return Refuse("State is null");
        Ddb.Engine.Quests.SetState(quest, entry, QuestLog.Parse(state));
        return Success;
    }
}

public sealed class IsLuaTrue : ConditionTask
{
    [MainValue]
    public Shared<string> LuaCode { get; init; } = new();
    public Shared<bool> LuaResult { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        LuaCode.Value is { Length: > 0 } code
            ? SuccessIf(LuaResult.Value = Ddb.Engine.IsTrue(code))
            : Fail("IsLuaTrue Task: Lua code is null or empty.");
}

public sealed class RunLua : TreeTask
{
    [MainValue]
    public Shared<string> LuaCode { get; init; } = new();

    protected override TreeStatus OnTaskTick()
    {
        if (LuaCode.Value is not { Length: > 0 } code)
            return Fail("RunLua Task: Lua code is null or empty");
        Ddb.Engine.Run(code);
        return Success;
    }
}
