/*
 * Changes how sprites look: their picture, colour, drawing order, visibility and fade. Most of
 * these tasks find a renderer on or near the owner and set one property in a single tick.
 * SetHitIcon also undoes its change when the tree completes, and FadeInAll spreads its work over
 * several ticks with its own clock.
 */
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

public class SetSprite : TreeTask
{
    [MainValue]
    public Sprite? NewSprite { get; init; }

    /// <summary>
    /// A subclass overrides this to draw on another object, and the tick stays the same.
    /// </summary>
    protected virtual SceneObject? Shown => Owner;

    protected override TreeStatus OnTaskTick() =>
        (Shown?.Get<SpriteRenderer>()).Do(drawing => drawing.Sprite = NewSprite);
}

public sealed class SetSpriteParent : SetSprite
{
    protected override SceneObject? Shown => Owner.Parent;
}

public sealed class SetSpriteColor : TreeTask
{
    [MainValue]
    public Shared<Color> Color { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        Owner.Get<SpriteRenderer>().Do(drawing => drawing.Color = Color.Value);
}

public sealed class ChangeSortingLayer : TreeTask
{
    public Shared<SceneObject> Target { get; init; } = new();
    public SortingLayer? SortingLayerName { get; init; }
    public Shared<int> SortingOrder { get; init; } = new();

    /// <summary>
    /// Layer and order are set together on a renderer found below the target. Without a layer the
    /// task fails and changes neither.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        SortingLayerName is { } layer
            ? (Target.Value?.GetInChildren<Renderer>()).Do(renderer =>
                (renderer.SortingLayer, renderer.SortingOrder) = (layer, SortingOrder.Value)
            )
            : Failure;
}

public sealed class SetHitIcon : TreeTask
{
    [MainValue]
    public Shared<bool> Enable { get; init; } = new();

    /// <summary>
    /// Found by name at each use, so an icon that is added or replaced later is picked up.
    /// </summary>
    private SpriteRenderer? Icon => Owner.Find("HitIcon")?.Get<SpriteRenderer>();

    protected override TreeStatus OnTaskTick() => Icon.Do(icon => icon.Enabled = Enable.Value);

    /// <summary>
    /// Hides the icon when the tree completes, whatever Enable was. This concerns the renderer;
    /// EnableHitIcon and DisableHitIcon switch the whole object.
    /// </summary>
    protected override void OnTreeComplete() => Icon?.Enabled = false;
}

public sealed class EnableHitIcon : TreeTask
{
    protected override TreeStatus OnTaskTick() => Owner.Find("HitIcon").Do(icon => icon.SetActive(true));
}

public sealed class DisableHitIcon : TreeTask
{
    protected override TreeStatus OnTaskTick() => Owner.Find("HitIcon").Do(icon => icon.SetActive(false));
}

public sealed class SetIconStatus : TreeTask
{
    [MainValue]
    public Shared<bool> Active { get; init; } = new();

    /// <summary>
    /// The collider is tested first, so that the sprite is not switched without it. Both then get
    /// the same value.
    /// </summary>
    protected override TreeStatus OnTaskTick() =>
        Owner.Get<BoxCollider>() is { } box
            ? Owner.Get<SpriteRenderer>().Do(drawing => drawing.Enabled = box.Enabled = Active.Value)
            : Failure;
}

/// <summary>Waits for sprites. Rigs always take a second, and are not waited for.</summary>
public sealed class FadeInAll : TreeTask
{
    private float _elapsed;

    public Shared<List<SceneObject>> TargetList { get; init; } = new();
    public float Duration { get; init; }
    public bool UseBoneAnim { get; init; }

    protected override void OnTaskBegin()
    {
        _elapsed = 0;
        if (!UseBoneAnim)
            return;
        foreach (
            var rig in TargetList
                .Living()
                .Select(member => member.GetInChildren<BoneCharacterAutoAction>())
                .OfType<BoneCharacterAutoAction>()
        )
        {
            // For rigs Duration only chooses the way: above 0 starts a fade of length 1, and 0 or
            // less shows them at once. The tree runs the fade, so it can go on after this task has
            // succeeded.
            if (Duration > 0)
                Tree.StartRoutine(rig.FadeIn(1));
            else
                rig.SetVisible();
        }
    }

    protected override TreeStatus OnTaskTick()
    {
        // Tested before time is added, so the full alpha is written one tick before Success. A
        // Duration of 0 ends here with the sprites untouched, which also keeps the division below
        // from dividing by zero.
        if (UseBoneAnim || _elapsed >= Duration)
            return Success;
        _elapsed += DeltaTime;
        // A null list makes the comparison false, so the loop is skipped but the time still runs.
        for (var i = 0; i < TargetList.Value?.Count; i++)
            if (TargetList.Value[i].Get<SpriteRenderer>() is { } drawing)
                drawing.Color = drawing.Color.WithAlpha(MathF.Min(1, _elapsed / Duration));
        return Running;
    }
}
