using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>A box that offers its object's icon while the player stands in it, free to act.</summary>
/// <remarks>Only one of all the boxes that could offer theirs does so, as <see cref="IconChoice"/> decides.</remarks>
public abstract class IconBoxVC : TriggerBoxVC
{
    protected virtual bool CanShowTriggerIcon => IsPlayerInside && IsStatusNormal;
    protected TriggerIconNewVC Icon => field ??= View.Child<TriggerIconNewVC>("TriggerIcon");

    /// <summary>Wants to offer its icon, if nothing nearer does.</summary>
    internal bool Wants => View is not null && View.SceneObject.IsActive && CanShowTriggerIcon;

    /// <summary>The player's own thoughts, which yield to anything around her.</summary>
    internal bool IsHers => View is PlayerView;

    /// <summary>
    /// How far it is from where she means to go, so that a companion at her side does not take the icon from what she
    /// walks to: first whether that lies in its reach, and the smaller reach of two, then from the middle of its reach.
    /// </summary>
    internal (bool Outside, float Reach, float Distance) Distance
    {
        get
        {
            // Her own box stands above her feet, as those that it meets do.
            var her = BRTools.Player!;
            var raised = her.Child<BoxCollider>("TriggerBox").Bounds.Center - her.SceneObject.Position2D;
            var aim = (her.Aim ?? her.SceneObject.Position2D) + raised;
            var reach = SceneObject.Get<BoxCollider>();
            var inside = reach is not null && Polygon.Contains(reach.Outline, aim);
            return (
                !inside,
                inside ? reach!.Size.X * reach.Size.Y : 0,
                Vector2.Distance(reach?.Bounds.Center ?? SceneObject.Position2D, aim)
            );
        }
    }

    protected abstract void OnTap();

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Icon.SetupTriggerIcon(View, OnTap);
    }

    protected override void OnEnabled() => IconChoice.Current.Add(this);

    protected override void OnDisabled() => IconChoice.Current.Remove(this);

    // The player walks from one thing's reach into another's without leaving either, and others come and go.
    protected override void OnLateFrame() => Refresh();

    protected override void Refresh()
    {
        if (View is not null)
            Icon.SetTriggerIconActive(IconChoice.Current.Chosen == this);
    }
}
