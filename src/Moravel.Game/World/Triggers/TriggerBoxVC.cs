using Moravel.Game.Core;
using Moravel.Game.Story;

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

/// <summary>A box that shows its object's icon while the player stands in it, free to act.</summary>
/// <remarks>
/// Where the reach of things that give way meets (items and footnotes), only the nearest shows its icon, so that a
/// tap has one meaning.
/// </remarks>
public abstract class IconBoxVC : TriggerBoxVC
{
    protected virtual bool CanShowTriggerIcon => IsPlayerInside && IsStatusNormal;
    protected virtual bool GivesWay => false;
    protected TriggerIconNewVC Icon => field ??= View.Child<TriggerIconNewVC>("TriggerIcon");

    private float Distance =>
        Vector2.Distance(SceneObject.Require<BoxCollider>().Bounds.Center, BRTools.Player!.SceneObject.Position2D);

    // Items and footnotes each have a group of their own in the level.
    private IEnumerable<IconBoxVC> Rivals =>
        View.SceneObject.Parent?.Parent?.Children.SelectMany(group => group.Children)
            .Select(thing => thing.Find("TriggerBox")?.Get<IconBoxVC>())
            .OfType<IconBoxVC>()
            .Where(other =>
                other != this && other.GivesWay && other.View.SceneObject.IsActive && other.CanShowTriggerIcon
            )
        ?? [];

    protected abstract void OnTap();

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Icon.SetupTriggerIcon(View, OnTap);
        // The player may walk from one thing's reach into another's without leaving either.
        if (GivesWay)
            SceneObject.Get<Collider>()?.Stayed.Subscribe(_ => Refresh());
    }

    protected override void Refresh() =>
        Icon.SetTriggerIconActive(
            View.SceneObject.IsActive
                && CanShowTriggerIcon
                && (!GivesWay || Rivals.All(other => Distance <= other.Distance))
        );
}
