/*
 * Connects trees with the minigames by publishing commands and events, and lets a tree wait for
 * the outcome. The starting, timing, message and result tasks publish and are done, without
 * waiting for an answer. MinigameState is the listening side: it takes its status from
 * MinigameSuccessEvent and MinigameOverEvent, the same events that PublishMiniGameResult and
 * MinigameFail send. It forgets earlier outcomes when it begins, so it has to be running before
 * the result is published.
 */
using Moravel.Game.Hud;

namespace Moravel.Game.SceneFlow;

public class StartMiniGame : InstantTask
{
    public Shared<int> Goal { get; init; } = new();
    public Shared<float> Timer { get; init; } = new();
    public MinigameCategory GameCategory { get; init; }

    /// <summary>
    /// Goal and Timer are read at this moment, so later changes to the shared values do not alter a
    /// command already sent.
    /// </summary>
    protected override void Act() =>
        Publish(new StartMinigameCommand(GameCategory, Goal: Goal.Value, Timer: Timer.Value));

    /// <summary>
    /// Clears the shared values themselves, so whoever else reads them sees 0 too, and the next run
    /// of the tree has to set them again before this task acts.
    /// </summary>
    protected override void OnTreeComplete() => (Goal.Value, Timer.Value) = (0, 0);
}

/// <summary>
/// Behaves exactly like its base; which game starts depends on GameCategory and not on this type.
/// </summary>
public sealed class StartTapMiniGame : StartMiniGame;

public sealed class StartMinigameTimer : InstantTask
{
    [MainValue]
    public Shared<float> TimeLimit { get; init; } = new();
    public MinigameCategory GameCategory { get; init; }

    protected override void Act() => Publish(new SetMinigameTimerCommand(GameCategory, TimeLimit.Value));
}

public sealed class MinigameMessage : InstantTask
{
    [MainValue]
    public Shared<string> Message { get; init; } = new();

    protected override void Act()
    {
        // Without a key nothing is published. The mistake is logged, and Act has no status through
        // which to fail.
        if (Message.Value is { } key)
            Publish(new MinigameMessageCommand(key));
        else
            Log.Error("A minigame message task names no message, so it shows none.");
    }
}

public sealed class MinigameFail : InstantTask
{
    /// <summary>
    /// Has the same effect as PublishMiniGameResult with the result Over, so a running
    /// MinigameState fails.
    /// </summary>
    protected override void Act() => Publish(new MinigameOverEvent());
}

public sealed class ReturnToDialogue : InstantTask
{
    protected override void Act() => Publish(new FinishMinigameCommand());
}

public sealed class PublishMiniGameResult : InstantTask
{
    [MainValue]
    public MinigameResult Result { get; init; }

    /// <summary>
    /// Static, so a result can be announced without a task instance. A result other than these four
    /// publishes nothing and raises no error.
    /// </summary>
    public static void Announce(MinigameResult result)
    {
        if (result == MinigameResult.Prepare)
            Publish(new PrepareMinigameCommand());
        else if (result == MinigameResult.Success)
            Publish(new MinigameSuccessEvent());
        else if (result == MinigameResult.Over)
            Publish(new MinigameOverEvent());
        else if (result == MinigameResult.Finish)
            Publish(new FinishMinigameCommand());
    }

    protected override void Act() => Announce(Result);
}

/// <summary>Runs until the minigame is next won or lost.</summary>
public sealed class MinigameState : ConditionTask
{
    /// <summary>
    /// Written by the event handlers and handed on by the tick, so an outcome takes effect on the
    /// next tick after its event.
    /// </summary>
    private TreeStatus _condition;

    [MainValue]
    public Shared<bool> MinigameResult { get; init; } = new();

    /// <summary>
    /// The subscriptions are made once for the tree and not per run, so the handlers also fire
    /// while this task is not running; OnTaskBegin wipes out what they leave.
    /// </summary>
    protected override void OnTaskCreated()
    {
        Tree.Subscribe<MinigameSuccessEvent>(_ => _condition = Success);
        Tree.Subscribe<MinigameOverEvent>(_ => _condition = Failure);
    }

    protected override void OnTaskBegin() => _condition = Running;

    protected override TreeStatus OnTaskTick()
    {
        // False while the game is still undecided as well as after a loss, so the value tells the
        // two apart only once the task has ended.
        MinigameResult.Value = _condition == Success;
        return _condition;
    }
}

/// <summary>Trees may name it, but the game has no such popup.</summary>
public sealed class ShowFindPasswordPopup : TreeTask
{
    public Shared<string> DataKey { get; init; } = new();
    public Shared<string> HintType { get; init; } = new();
    public Shared<bool> IsHintItem { get; init; } = new();
}
