using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public abstract class QuestCondition(QuestState wanted) : ConditionTask
{
    [MainValue]
    public Shared<string> QuestName { get; init; } = new();
    public Shared<bool> Result { get; init; } = new();

    protected virtual QuestState StateOf(string quest) => Ddb.Engine.Quests.GetState(quest);

    protected override TreeStatus OnTaskTick() =>
        QuestName.Value is { } quest ? SuccessIf(Result.Value = StateOf(quest) == wanted) : Failure;
}

public abstract class QuestEntryCondition(QuestState wanted) : QuestCondition(wanted)
{
    public Shared<int> QuestEntry { get; init; } = new();

    protected override QuestState StateOf(string quest) => Ddb.Engine.Quests.GetState(quest, QuestEntry.Value);
}

public sealed class IsQuestActive() : QuestCondition(QuestState.Active);

public sealed class IsQuestSuccess() : QuestCondition(QuestState.Success);

public sealed class IsQuestEntryActive() : QuestEntryCondition(QuestState.Active);

public sealed class IsQuestEntrySuccess() : QuestEntryCondition(QuestState.Success);

public sealed class IsPlayerCharacterMatch : ConditionTask
{
    [MainValue]
    public PlayableCharacter Character { get; init; }

    protected override TreeStatus OnTaskTick() => SuccessIf(Ddb.PlayerCharacter == Enum.GetName(Character));
}

public sealed class CheckGameStatus : ConditionTask
{
    [MainValue]
    public GameStatus GameStatus { get; init; }

    protected override TreeStatus OnTaskTick()
    {
        if (GameStatus != GameStatus.None)
            return SuccessIf(BRTools.GameManager.GameStatus.Value == GameStatus);
        Log.Error("A CheckGameStatus task names no status, so it fails.");
        return Failure;
    }
}
