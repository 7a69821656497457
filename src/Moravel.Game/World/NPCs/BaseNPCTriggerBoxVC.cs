/*
 * Turns the NPC to the player, if there is one, when gossip starts, and resets the offer when the
 * player character changes.
 */
using Moravel.Game.Core;

namespace Moravel.Game.World;

public sealed class BaseNPCTriggerBoxVC : ConversationBoxVC
{
    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<PlayerCharacterChangedEvent>(_ => Offer.Reset());
    }

    protected override void OnGossipStart()
    {
        if (BRTools.Player is { } player)
            StartRoutine(((NPCView)View).LookAt(player.SceneObject));
    }
}
