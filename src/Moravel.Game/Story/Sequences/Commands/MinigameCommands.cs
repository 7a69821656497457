/*
 * Sequencer commands that start a minigame and keep the sequence waiting until it is over. The
 * base class listens for the finish message, switches the game to the minigame status, starts the
 * game and later returns to the previous status. Subclasses choose the category and override a
 * step where their game needs other parameters, another order or extra work around it.
 */
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>Holds the game in the minigame status until the minigame says that it is over.</summary>
public abstract class MinigameCommand(MinigameCategory category) : BRSequencerCommand
{
    protected virtual StartMinigameCommand Minigame => new(category, MinigameNumber: Integer(0));

    protected override void Start()
    {
        // Listens before Begin, so that a game that finishes at once is still noticed. The
        // category isn't checked: any finish message ends this command.
        Subscribe<FinishMinigameCommand>(_ => true, _ => Finish());
        Begin();
    }

    protected virtual void Begin()
    {
        Publish(new GameStatusChangeCommand(GameStatus.Minigame));
        Publish(Minigame);
    }

    protected virtual void Finish() => PublishAndEnd(new GameStatusChangeToPrevStatusCommand());
}

public sealed class SequencerCommandQTETap() : MinigameCommand(MinigameCategory.Tap);

public sealed class SequencerCommandQTESwipe() : MinigameCommand(MinigameCategory.Swipe);

public sealed class SequencerCommandSecretDoorMinigame() : MinigameCommand(MinigameCategory.SecretDoor);

public sealed class SequencerCommandStoryTellerMinigame() : MinigameCommand(MinigameCategory.StoryTeller);

public sealed class SequencerCommandLetterMinigame() : MinigameCommand(MinigameCategory.ReadLetter)
{
    /// <summary>
    /// Reverses the base order: the letter is requested while the previous status still holds, and
    /// the minigame status follows.
    /// </summary>
    protected override void Begin()
    {
        Publish(Minigame);
        Publish(new GameStatusChangeCommand(GameStatus.Minigame));
    }
}

public sealed class SequencerCommandBreakingMirrorMinigame() : MinigameCommand(MinigameCategory.BreakMirror)
{
    /// <summary>
    /// Here the first parameter is the timer and the second the goal, so no minigame number is
    /// passed.
    /// </summary>
    protected override StartMinigameCommand Minigame =>
        new(MinigameCategory.BreakMirror, Timer: Number(0), Goal: Integer(1));
}

public sealed class SequencerCommandRunawayMinigame() : MinigameCommand(MinigameCategory.Runaway)
{
    /// <summary>
    /// The first parameter picks the variable: 2 reads RunawayCompanion2. An empty value means no
    /// companion. It is read again at the finish, so it must not change during the game, or the
    /// wrong follower is told to stop.
    /// </summary>
    private string Companion => Ddb.Variables[$"RunawayCompanion{Integer(0)}"].AsText;

    protected override void Begin()
    {
        base.Begin();
        if (Companion != "")
            Publish(new FollowTargetCommand(Companion, StoryLibrary.Player));
    }

    protected override void Finish()
    {
        if (Companion != "")
            Publish(new StopFollowingCommand(Companion));
        base.Finish();
    }
}
