namespace Moravel.Game.Story;

/// <summary>The first part of a conversation's title, as in Quest/Ottilie.</summary>
public enum ConversationType
{
    None,
    Quest,
    Direction,
    GossipTouchPlayer,
    GossipTouch,
    GossipAuto,
    Minigame,
    Action,
}
