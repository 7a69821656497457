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

    protected override void OnDisabled() => SetTriggerIconActive(false);
}
