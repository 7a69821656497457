/*
 * Offers conversations through an icon and starts the one found when it is tapped. SubscribeEvent
 * builds the offer from Types and Subject, and both the icon's condition and OnTap ask that offer.
 * A bark involving this object while the player is inside is held in _gossip, which hides the icon
 * until that same bark ends.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>A box whose icon starts the first valid one of the conversations that are named after its object.</summary>
public abstract class ConversationBoxVC : IconBoxVC
{
    private BarkHistory _barkHistory = new();
    private Bark? _gossip;

    protected ConversationOffer Offer { get; private set; } = null!;
    protected virtual string Subject => View.ViewModel.NameInScene.Value;

    /// <summary>In order of preference.</summary>
    protected virtual IEnumerable<ConversationType> Types =>
        [
            ConversationType.Action,
            ConversationType.Minigame,
            ConversationType.Quest,
            ConversationType.Direction,
            ConversationType.GossipTouch,
        ];

    protected virtual (SceneObject? Speaker, SceneObject? Listener) Gossips => (View.SceneObject, null);
    protected override bool CanShowTriggerIcon =>
        base.CanShowTriggerIcon && _gossip is null && Offer.Find() is not null;

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        // With Subject Anna the names run Action/Anna, Minigame/Anna and so on, in the order of
        // Types.
        Offer = new ConversationOffer(this, () => Types.Select(type => $"{type}/{Subject}"));
        Ddb.Engine.Barks.Started += OnBarkStart;
        Ddb.Engine.Barks.Ended += OnBarkEnd;
    }

    // A pooled shell comes back as someone else, perhaps in another chapter, who starts their lines afresh.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Offer is null until SubscribeEvent has run, hence the null check.
        Offer?.Reset();
        _barkHistory = new();
    }

    protected override void OnDestroyed()
    {
        Ddb.Engine.Barks.Started -= OnBarkStart;
        Ddb.Engine.Barks.Ended -= OnBarkEnd;
    }

    protected override void OnTap()
    {
        if (Offer.Find() is { } info)
            Start(info);
    }

    protected virtual void Start(ConversationInfo info)
    {
        // Gossip needs a speaker but may lack a listener; without a speaker the later branches are
        // tried.
        if (info.IsGossip && Gossips is ({ } speaker, var listener))
            Publish(new StartGossipCommand(info.Name, speaker, listener, _barkHistory));
        else if (info.Type == ConversationType.Action)
            Publish(new StartConversationCommand(info));
        else if (info.IsEvent)
            Publish(new StartEventCommand(info));
    }

    protected virtual void OnGossipStart() { }

    private void OnBarkStart(Bark bark)
    {
        // Being either speaker or listener is enough, but only with the player inside.
        if (!IsPlayerInside || bark.Speaker != View.SceneObject && bark.Listener != View.SceneObject)
            return;
        _gossip = bark;
        OnGossipStart();
        Refresh();
    }

    private void OnBarkEnd(Bark bark)
    {
        // If a second bark has replaced the first in _gossip, the end of the first changes
        // nothing.
        if (bark != _gossip)
            return;
        _gossip = null;
        Refresh();
    }
}
