using Moravel.Game.Core;

namespace Moravel.Game.World;

public readonly record struct TriggerIconOffsetInfo(int ObjStatus, float OffSetX, float OffSetY);

/// <summary>The balloon that pops up over an object to be tapped.</summary>
public sealed class TriggerIconNewVC : Component
{
    /// <summary>Left between a drawing and what floats over it.</summary>
    public const float Gap = 0.15f;

    private static readonly Vector2 ShownScale = new(0.01f);
    private static readonly Vector2 HiddenScale = new(0.006f);

    /// <summary>How far past its size it springs as it comes up.</summary>
    private const float LargestPop = 1.38f;

    public TriggerIconOffsetInfo[] TriggerIconOffsetInfos { get; set; } = [];
    public bool IsShown => Canvas.IsRunning;

    private Canvas Canvas => field ??= SceneObject.Require<Canvas>();
    private UiRect Button => field ??= Child<UiRect>("Button");

    public void SetupTriggerIcon(BaseObjectView owner, Action action)
    {
        var type = owner.ViewModel.ObjectType.Value;
        Child<Image>("Button/ImageIcon").Sprite = ResourceManager.GetSpriteByDataKey($"Sprite_UI_TriggerIcon_{type}");
        Child<Button>("Button")
            .Clicked.Subscribe(() =>
            {
                if (type != ObjectType.Portal && BRTools.Player is { } player && player != owner)
                    player.StartRoutine(player.LookAt(owner.SceneObject));
                action();
            });
    }

    public void SetTriggerIconActive(bool active)
    {
        if (active == Canvas.Enabled)
            return;
        Canvas.Enabled = active;
        SceneObject.StopTweens();
        SceneObject.LocalScale = HiddenScale;
        if (!active)
            return;
        KeepOffPlayer();
        SceneObject.ScaleTo(ShownScale, 1, Ease.OutElastic);
    }

    protected override void OnDisabled() => SetTriggerIconActive(false);

    // She walks while it shows, and others walk up to her.
    protected override void OnLateFrame()
    {
        if (Canvas.Enabled)
            KeepOffPlayer();
    }

    /// <summary>
    /// Floats where its owner put it unless that covers the player, and else moves the least way that clears her: up,
    /// or aside; then into the window and out from under the HUD. A way that the window's edge or the HUD would push
    /// back onto her is not taken. It moves only when she, its owner or the camera does, so that it never slides away
    /// from a still finger.
    /// </summary>
    private void KeepOffPlayer()
    {
        // It stays put as it grows and springs past its size, and is kept clear of her at the largest.
        var size = Button.Size * ShownScale * LargestPop;
        var home = Rect.Around(SceneObject.Position2D + size * (new Vector2(0.5f) - Button.Pivot), size);
        var her = BRTools.Player?.Rig is { } rig ? rig.DrawnEitherWay : default;
        var shifts = Ways(home, her).Select(way => way + InSight(Moved(home, way), her)).ToList();
        var shift = shifts.Cast<Vector2?>().FirstOrDefault(way => !Moved(home, way!.Value).Overlaps(her)) ?? shifts[0];
        Button.At = SceneObject.ToLocal(SceneObject.Position2D + shift);
    }

    // Out from under a widget by the way that does not lead back onto her: one that did would send it the long way
    // round, and a step of hers could swap the two under a finger.
    private static Vector2 InSight(Rect placed, Rect her) =>
        KeepInSight.WorldClearing(
            Camera.Main.WorldToScreen(placed),
            her.IsEmpty ? default : Camera.Main.WorldToScreen(her)
        );

    /// <summary>Where it may go: where it is if that is clear of her, and else up or aside, the shortest way first.</summary>
    private static IEnumerable<Vector2> Ways(Rect icon, Rect her)
    {
        if (her.IsEmpty)
            return [Vector2.Zero];
        var aside = new[]
        {
            new Vector2(0, her.Top + Gap - icon.Bottom),
            new Vector2(her.Left - Gap - icon.Right, 0),
            new Vector2(her.Right + Gap - icon.Left, 0),
        }.OrderBy(shift => shift.Length());
        return icon.Overlaps(her) ? aside : aside.Prepend(Vector2.Zero);
    }

    private static Rect Moved(Rect rect, Vector2 by) => rect with { X = rect.X + by.X, Y = rect.Y + by.Y };
}
