/*
 * Starts a story event when the player enters the tile's box, if its status is normal and its
 * offer finds a conversation.
 */
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>An unseen spot that starts a story event when the player steps on it.</summary>
public sealed class EventTileView : BaseObjectView
{
    protected override ObjectType Kind => ObjectType.EventTile;
}

public sealed class BaseEventTileTriggerBoxVC : TriggerBoxVC
{
    private ConversationOffer? _offer;

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        // A tile named Well offers Quest/Well, then Direction/Well.
        _offer = new ConversationOffer(
            this,
            () => [$"{ConversationType.Quest}/{View.Name}", $"{ConversationType.Direction}/{View.Name}"]
        );
    }

    protected override void OnPlayerEntered()
    {
        if (IsStatusNormal && _offer?.Find() is { } info)
            Publish(new StartEventCommand(info));
    }
}
