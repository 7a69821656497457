/*
 * Shows the NPC's name while the player is inside and the status is normal, and starts its
 * automatic gossip as the player enters. Whether that gossip has a valid start is asked of the
 * dialogue engine on entry and remembered until something that could change the answer happens.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.World;

/// <summary>The wider area round an NPC, in which it shows its name and speaks up unasked.</summary>
public sealed class BaseNPCAutoGossipTriggerBoxVC : TriggerBoxVC
{
    private readonly BarkHistory _barkHistory = new();
    /// <summary>
    /// Null means not known yet, so the next entry in normal status asks again.
    /// </summary>
    private bool? _hasValidGossip;

    private string Title => $"{ConversationType.GossipAuto}/{View.Name}";

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<DataResetEvent>(reset => reset.State == DataResetState.Reset, _ => _hasValidGossip = null);
        Subscribe<ConversationEvent>(step => step.HasCompletedEvent, _ => _hasValidGossip = null);
        Subscribe<PlayerCharacterChangedEvent>(_ => _hasValidGossip = null);
    }

    protected override void OnEnabled() => _hasValidGossip = null;

    protected override void Refresh()
    {
        var label = View.Child<Label>("NameUI/TextName");
        // With the player still inside, a status that is neither normal, event nor minigame leaves
        // the label as it was.
        if (IsPlayerInside && IsStatusNormal)
            Show(label);
        else if (!IsPlayerInside || BRTools.GameManager.GameStatus.Value is GameStatus.Event or GameStatus.Minigame)
            label.Enabled = false;
    }

    protected override void OnPlayerEntered()
    {
        if (IsStatusNormal && (_hasValidGossip ??= Ddb.Engine.HasValidStart(Title)))
            Publish(new StartGossipCommand(Title, View.SceneObject, null, _barkHistory));
    }

    private void Show(Label label) => (label.Text, label.Enabled) = (Ddb.Engine.LocalizedActorName(View.Name), true);
}
