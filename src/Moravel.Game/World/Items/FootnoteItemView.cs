using Moravel.Game.Core;
using Moravel.Game.Journals;

namespace Moravel.Game.World;

/// <summary>A footnote as a pickup in a level, and as an entry of the journal.</summary>
public sealed class FootnoteItemViewModel : BaseObjectViewModel
{
    public Property<FootnoteItemData> Data { get; } = new();
    public Property<bool> IsUnlocked { get; } = new();
    public Property<bool> IsVerified { get; } = new();
    public Property<FootnoteCategory> Category { get; } = new();
}

/// <summary>A pickup that is named after the footnote it unlocks. It keeps out of sight during events.</summary>
public sealed class FootnoteItemView : BaseItemView
{
    public override FootnoteItemViewModel ViewModel => (FootnoteItemViewModel)base.ViewModel;

    protected override float Alpha
    {
        set
        {
            base.Alpha = value;
            Child<SpriteRenderer>("Leaf").Color = Color.White.WithAlpha(value);
            Child<SpriteRenderer>("ImageFootnote").Color = Color.White.WithAlpha(value);
        }
    }

    protected override void OnGameStatusChanged(GameStatusChangedEvent change)
    {
        if (change.Status is GameStatus.Normal or GameStatus.Event)
            SetVisible(change.Status == GameStatus.Normal);
    }

    protected override void OnEnabled() => PlainSight.Current.Add(this);

    protected override void OnDisabled() => PlainSight.Current.Remove(this);

    /// <summary>
    /// The mark reads as an icon, of which one shows at a time: it gives way to an icon beside it, its own the first,
    /// and to anyone it would lie on, as she walks round behind it.
    /// </summary>
    internal void PlaceMark()
    {
        var mark = Child<SpriteRenderer>("ImageFootnote");
        mark.SceneObject.SetActive(!IsBesideIcon(mark.Bounds) && !LiesOnSomeone(mark.Bounds));
    }

    // Its own icon comes up before it is laid out, so that one is known by its box.
    private bool IsBesideIcon(Rect mark) =>
        IconChoice.Current.Chosen?.SceneObject.GetInParents<BaseObjectView>() is { } offering
        && (
            offering == this
            || offering.Child<UiRect>("TriggerIcon/Button").WorldBounds is var icon
                && Rect.Around(icon.Center, icon.Size * 2).Overlaps(mark)
        );

    private static bool LiesOnSomeone(Rect mark)
    {
        var characters = BRTools.GameManager.CharacterCollection;
        for (var i = 0; i < characters.Count; i++)
            if (
                characters[i].Get<BaseCharacterView>() is { Rig: { } rig, SceneObject.IsActive: true }
                && rig.DrawnBounds.Overlaps(mark)
            )
                return true;
        return false;
    }
}

public sealed class FootnoteItemTriggerBoxVC : IconBoxVC
{
    protected override void OnTap()
    {
        Publish(new UnlockFootnoteItemCommand(View.Name));
        StartRoutine(View.DestroySelf(fadeOut: false));
    }
}
