using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public sealed class SetCompanion : InstantTask
{
    internal const string Variable = "LastCompanionName";

    [MainValue]
    public Shared<string> CompanionName { get; init; } = new();

    protected override void OnTaskCreated()
    {
        if (string.IsNullOrEmpty(CompanionName.Value))
            Log.Error("A SetCompanion task names no companion.");
    }

    protected override void Act() => Ddb.Variables[Variable] = CompanionName.Value ?? "";
}

public sealed class DismissCompanion : InstantTask
{
    protected override void Act() => Ddb.Variables[SetCompanion.Variable] = "";
}

public sealed class SaveCompanionPosition : TreeTask
{
    [MainValue]
    public Shared<string> CompanionName { get; init; } = new();

    protected override void OnTaskCreated()
    {
        if (string.IsNullOrEmpty(CompanionName.Value))
            Log.Error("A SaveCompanionPosition task names no companion.");
    }

    protected override TreeStatus OnTaskTick()
    {
        if (BRTools.GetIsoPosition(ObjectType.Character, CompanionName.Value ?? "") is not { } at)
            return Failure;
        Ddb.Variables["LastSavedCompanionPosition"] = PlayerView.FormatPosition(at);
        return Success;
    }
}

public class RemoveFellowName : TreeTask
{
    protected override TreeStatus OnTaskTick() => Write("");

    protected static TreeStatus Write(string fellow)
    {
        if (Ddb.CurQuestMainName is not { Length: > 0 } quest)
            return Failure;
        Ddb.Quests[quest, "LastFellowName"] = fellow;
        return Success;
    }
}

public sealed class SetFellowName : RemoveFellowName
{
    [MainValue]
    public Shared<string> FellowName { get; init; } = new();

    protected override TreeStatus OnTaskTick() => FellowName.Value is { Length: > 0 } fellow ? Write(fellow) : Failure;
}

public sealed class DisablePlayerContol : InstantTask
{
    protected override void Act()
    {
        Stage.Services.Get<PlayerViewModel>().ForceBlockControl.Value = true;
        BRTools.Player?.StopMove();
    }
}

public sealed class EnablePlayerContol : InstantTask
{
    protected override void Act() => Stage.Services.Get<PlayerViewModel>().ForceBlockControl.Value = false;
}
