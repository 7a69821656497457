namespace Moravel.Engine.Ui;

/// <summary>Gives each active child a slot, in the children's order.</summary>
public abstract class Layout : Widget, IMeasured
{
    private readonly List<UiRect> _items = [];

    public Insets Padding { get; set; }

    /// <summary>Where children go that do not fill the room.</summary>
    public Anchor Align { get; set; } = Anchor.Center;

    public abstract float PreferredWidth();

    public abstract float PreferredHeight(float width);

    internal abstract void AssignSlots(Rect bounds);

    /// <summary>Children that were moved about while the layout was off go back to their slots.</summary>
    protected override void OnEnabled()
    {
        foreach (var item in Items())
            if (item.Slot is not null)
                item.At = Vector2.Zero;
    }

    private protected List<UiRect> Items()
    {
        _items.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
            if (Canvas.Includes(children[i]) && children[i].GetOrAdd<UiRect>() is { Floats: false } item)
                _items.Add(item);
        return _items;
    }
}
