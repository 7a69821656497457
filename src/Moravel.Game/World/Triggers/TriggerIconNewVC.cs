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

    public TriggerIconOffsetInfo[] TriggerIconOffsetInfos { get; set; } = [];
    public bool IsShown => Canvas.IsRunning;

    /// <summary>Where the icon floats when the player is not in its way; without one it never moves aside.</summary>
    public Vector3? Home { get; set; }

    private Canvas Canvas => field ??= SceneObject.Require<Canvas>();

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
        StepAside();
        SceneObject.ScaleTo(ShownScale, 1, Ease.OutElastic);
    }

    protected override void OnDisabled() => SetTriggerIconActive(false);

    // An icon over a low thing would sit on the player who stands behind it, so it steps aside, still at its edge.
    // It does so as it comes up and not after, or it would slide away from a finger on its way to it.
    private void StepAside()
    {
        if (Home is not { } home || BRTools.Player?.Rig is not { } rig)
            return;
        SceneObject.LocalPosition = home;
        var button = Child<UiRect>("Button");
        var size = button.Size * ShownScale;
        var icon = Rect.Around(SceneObject.Position2D + size * (new Vector2(0.5f) - button.Pivot), size);
        var her = rig.CharacterBounds.Transform(Matrix3x2.CreateTranslation(rig.SceneObject.Position2D));
        if (icon.Intersect(her) is not { Width: > 0, Height: > 0 })
            return;
        var aside = icon.Center.X < her.Center.X ? her.Left - icon.Right : her.Right - icon.Left;
        SceneObject.LocalPosition = home + new Vector3(aside * MathF.Sign(SceneObject.Parent!.LocalScale.X), 0, 0);
    }
}
