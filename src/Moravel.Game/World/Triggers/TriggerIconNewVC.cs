namespace Moravel.Game.World;

public readonly record struct TriggerIconOffsetInfo(int ObjStatus, float OffSetX, float OffSetY);

/// <summary>The balloon that pops up over an object to be tapped.</summary>
public sealed class TriggerIconNewVC : Component
{
    /// <summary>Left between a drawing and what floats over it.</summary>
    public const float Gap = 0.15f;

    private static readonly Vector2 ShownScale = new(0.01f);
    private static readonly Vector2 HiddenScale = new(0.006f);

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
    /// or aside; then into the window and out from under the HUD. It moves only when she, its owner or the camera
    /// does, so that it never slides away from a still finger.
    /// </summary>
    private void KeepOffPlayer()
    {
        var size = Button.Size * ShownScale;
        var home = Rect.Around(SceneObject.Position2D + size * (new Vector2(0.5f) - Button.Pivot), size);
        var shift =
            BRTools.Player?.Rig is { } rig && home.Intersect(rig.DrawnBounds) is { IsEmpty: false }
                ? Clearing(home, rig.DrawnBounds)
                : Vector2.Zero;
        var placed = home with { X = home.X + shift.X, Y = home.Y + shift.Y };
        var camera = Camera.Main;
        shift += KeepInSight.WorldClearing(
            Rect.Between(camera.WorldToScreen(placed.Min), camera.WorldToScreen(placed.Max))
        );
        Button.At = SceneObject.ToLocal(SceneObject.Position2D + shift) / ShownScale.X * SceneObject.LocalScale.X;
    }

    private static Vector2 Clearing(Rect icon, Rect her) =>
        new[]
        {
            new Vector2(0, her.Top + Gap - icon.Bottom),
            new Vector2(her.Left - Gap - icon.Right, 0),
            new Vector2(her.Right + Gap - icon.Left, 0),
        }.MinBy(shift => shift.Length());
}
