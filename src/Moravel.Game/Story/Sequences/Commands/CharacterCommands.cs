/*
 * Creates, moves, turns and animates characters on behalf of sequences. Parameters are read by
 * position, and the character or its rig is looked up by name and acted on directly; following and
 * changing the player go out as messages instead. Walking and one-off animations take a flag that
 * decides whether the command stays open until they finish.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Story;

public sealed class SequencerCommandCreateCharacter : LevelCommand
{
    /// <summary>
    /// Without a second parameter, the character's own name is used to look up the position.
    /// </summary>
    protected override void Start() =>
        Create(ObjectType.Character, Text(0), IsoPositionOf(Text(1, Text(0))), Direction(2), Flag(3, IsEvent));
}

public sealed class SequencerCommandDestroyCharacter : LevelCommand
{
    protected override void Start() =>
        IfPresent(ObjectType.Character, Text(0), view => view.DestroySelf(Flag(1, IsEvent)));
}

public sealed class SequencerCommandSetCharacterDirection : InstantLevelCommand
{
    protected override void Act() => Character(Text(0)).SetDirection(Direction(1));
}

public sealed class SequencerCommandSetCharacterPosition : InstantLevelCommand
{
    protected override void Act()
    {
        var character = Character(Text(0));
        // Asks StandingRoom for a place near the target rather than using the target position
        // itself.
        character.SetPosition(StandingRoom.Near(character, IsoPositionOf(Text(1))));
        character.SetDirection(Direction(2));
    }
}

public abstract class WalkCommand(bool backwards) : LevelCommand
{
    protected override void Start()
    {
        var (character, goal) = (Character(Text(0)), Target(Text(1)).Position2D);
        // At the goal already, no move is issued, but the ending rule below still applies.
        if (character.SceneObject.Position2D == goal)
            Log.Warning($"{Text(0)} is already at {Text(1)}, so does not walk.");
        else if (backwards)
            character.MoveBackward(goal);
        else
            character.Move(goal);

        var waits = Flag(2, true);
        // EndAfter checks this at once, so without waiting the command ends immediately. Otherwise
        // it ends when the agent has no goal left or the character stops running, so a walk that
        // is cut short still ends the command.
        EndAfter(Wait.Until(() => !waits || character.Agent.Goal is null || !character.IsRunning));
    }
}

public sealed class SequencerCommandMoveCharacter() : WalkCommand(backwards: false);

public sealed class SequencerCommandStepBackwardCharacter() : WalkCommand(backwards: true);

public sealed class SequencerCommandPlayAnimation : LevelCommand
{
    protected override void Start()
    {
        var waits = Flag(3);
        // Exactly one side ends the command: the animation is given End when waiting, and
        // otherwise gets null and End follows below.
        RigOf(Text(0)).PlayAnimation(Text(1), duration: Number(2, 1.2f), waits ? End : null);
        if (!waits)
            End();
    }
}

public sealed class SequencerCommandPlayLoopAnimation : InstantLevelCommand
{
    protected override void Act() => RigOf(Text(0)).PlayLoopAnimation(Text(1));
}

public sealed class SequencerCommandStopLoopAnimation : InstantLevelCommand
{
    protected override void Act() => RigOf(Text(0)).StopLoopAnimation(Text(1));
}

public sealed class SequencerCommandFollowTarget : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new FollowTargetCommand(Text(0), Text(1)));
}

public sealed class SequencerCommandStopFollow : BRSequencerCommand
{
    protected override void Start() => PublishAndEnd(new StopFollowingCommand(Text(0)));
}

public sealed class SequencerCommandChangePlayer : InstantLevelCommand
{
    protected override void Act()
    {
        // IsDefined accepts exact member names only, so a wrong case or a number such as "0" is
        // refused here, though Enum.Parse below would take the number.
        if (!Enum.IsDefined(typeof(PlayableCharacter), Text(0)))
            Fail($"{Text(0)} is not a character one can play");
        else if (Text(0) == Ddb.PlayerCharacter)
            Log.Warning($"ChangePlayer names {Text(0)}, who is the player already, so nothing changes.");
        else
            Publish(new SetPlayerCharacterCommand(Enum.Parse<PlayableCharacter>(Text(0))));
    }
}
