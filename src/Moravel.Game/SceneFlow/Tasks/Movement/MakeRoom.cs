using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>
/// Steps a standing character out of someone else's drawing, as little as it takes: one who follows stays put while
/// the one followed is near, so she may have walked up into him.
/// </summary>
public sealed class MakeRoom : SelfTargetTask
{
    private const float Least = 0.05f;

    protected override TreeStatus OnTaskTick()
    {
        if (Subject.GetInParents<BaseCharacterView>() is not { Agent: { Goal: null } agent } who)
            return Failure;
        var here = who.SceneObject.Position2D;
        var room = StandingRoom.EndOfWalk(who, here);
        if (Vector2.Distance(room, here) < Least)
            return Failure;
        agent.SetDestination(room);
        return Success;
    }
}
