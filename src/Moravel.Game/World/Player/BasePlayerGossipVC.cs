using Moravel.Game.SceneFlow;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>Offers, over the player's own head, what the player character can start alone.</summary>
public sealed class BasePlayerGossipVC : ConversationBoxVC
{
    // Self-talk that has been spoken is not offered again until the next level starts.
    private readonly HashSet<int> _usedGossipIds = [];

    protected override bool IsPlayerInside => true;
    protected override string Subject => ((PlayerView)View).ViewModel.NameInGame.Value;

    protected override bool CanShowTriggerIcon =>
        base.CanShowTriggerIcon
        && !(
            Offer.Find() is { Type: ConversationType.GossipTouch } info
            && _usedGossipIds.Contains(info.StartDialogueEntryID)
        );

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<PlayerCharacterChangedEvent>(_ => Offer.Reset());
        Subscribe<LevelStartReadyEvent>(_ => _usedGossipIds.Clear());
    }

    protected override void Start(ConversationInfo info)
    {
        // Noted here and not when a bark is heard: items and the story make the player bark too.
        if (info.Type == ConversationType.GossipTouch)
        {
            _usedGossipIds.Add(info.StartDialogueEntryID);
            Offer.ForgetChoice();
        }
        base.Start(info);
    }
}
