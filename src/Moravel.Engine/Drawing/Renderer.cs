namespace Moravel.Engine.Drawing;

/// <summary>Back to front.</summary>
public enum SortingLayer
{
    Background,
    Default,
    Foreground,
    Weather,
    InGameUI,
}

/// <summary>
/// A component that draws. The world lies behind what is drawn in screen space; within each, the layer decides, then
/// the order, then the depth, and last whichever was enabled later is in front.
/// </summary>
public abstract class Renderer : Component
{
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;

    /// <summary>Higher is in front.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether it draws in the reference pixels of <see cref="Screen"/> rather than in world units.</summary>
    public virtual bool InScreenSpace => false;

    public abstract void Draw(DrawList list);

    protected override void OnEnabled() => Display.Current.Renderers.Add(this);

    protected override void OnDisabled() => Display.Current.Renderers.Remove(this);
}
