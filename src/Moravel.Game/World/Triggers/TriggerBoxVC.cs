using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>The part of a level object that notices the player, through the collider beside it.</summary>
public abstract class TriggerBoxVC : Component
{
    public const string PlayerTag = "PlayerTriggerBox";

    private bool _isPlayerInside;

    protected BaseObjectView View { get; private set; } = null!;
    protected virtual bool IsPlayerInside => _isPlayerInside;
    protected static bool IsStatusNormal => BRTools.GameManager.GameStatus.Value == GameStatus.Normal;

    public void Initialize(BaseObjectView view)
    {
        View = view;
        SubscribeEvent();
        Refresh();
    }

    protected virtual void SubscribeEvent()
    {
        View.SubscribeWhileActive<GameStatusChangedEvent>(_ => true, _ => Refresh());
        var area = SceneObject.Get<Collider>();
        area?.Entered.Subscribe(other => OnContact(other, isInside: true));
        area?.Exited.Subscribe(other => OnContact(other, isInside: false));
    }

    /// <summary>Brings what the box shows into line with the game status and the player's whereabouts.</summary>
    protected virtual void Refresh() { }

    protected virtual void OnPlayerEntered() { }

    private void OnContact(Collider other, bool isInside)
    {
        if (other.SceneObject.Tag != PlayerTag)
            return;
        _isPlayerInside = isInside;
        Refresh();
        if (isInside)
            OnPlayerEntered();
    }
}
