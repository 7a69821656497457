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
    private Button Press => field ??= Child<Button>("Button");

    /// <summary>Where the pass last moved it from where its owner put it.</summary>
    private Vector2 _shift;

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
        if (active)
            SceneObject.ScaleTo(ShownScale, 1, Ease.OutElastic);
    }

    protected override void OnEnabled() => PlainSight.Current.Add(this);

    protected override void OnDisabled()
    {
        SetTriggerIconActive(false);
        PlainSight.Current.Remove(this);
    }

    /// <summary>
    /// Floats where its owner put it unless that covers the player, and else moves off her, into the window and out
    /// from under the HUD. It moves only when she, its owner or the camera does, so that it never slides away from a
    /// still finger.
    /// </summary>
    internal void Place(PlainSight sight)
    {
        if (!Canvas.Enabled)
            return;
        // It stays put as it grows and springs past its size, and is kept clear of her at the largest.
        var size = Button.Size * ShownScale * LargestPop;
        var home = Rect.Around(SceneObject.Position2D + size * (new Vector2(0.5f) - Button.Pivot), size);
        // A held icon stays where the finger found it, or the release lands beside it as she stops and the tap is lost.
        if (!Press.IsPressed)
            _shift = sight.Placing(home, Keeping.Icon, stay: _shift);
        Button.At = SceneObject.ToLocal(SceneObject.Position2D + _shift);
        sight.Placed(home with { X = home.X + _shift.X, Y = home.Y + _shift.Y });
    }
}
