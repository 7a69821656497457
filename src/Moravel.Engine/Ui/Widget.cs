namespace Moravel.Engine.Ui;

/// <summary>What the groups and controls above an object do to its drawing.</summary>
public readonly record struct Pen(Color Tint, Vector2 Shift = default, bool IsLit = false)
{
    public Matrix3x2 For(SceneObject target) => target.ToWorld * Matrix3x2.CreateTranslation(Shift);
}

/// <summary>A component that lives in a rectangle under a canvas.</summary>
public abstract class Widget : Component
{
    public UiRect Rect => field ??= SceneObject.GetOrAdd<UiRect>();

    /// <summary>Runs every frame, once the object and its children have their places.</summary>
    protected internal virtual void OnArranged() { }

    /// <summary>Changes the pen with which this object and all below it are drawn.</summary>
    protected internal virtual Pen Adjust(Pen pen) => pen;

    protected internal virtual void Draw(DrawList list, in Pen pen) { }

    /// <summary>Whether a pointer inside the rectangle stops here.</summary>
    protected internal virtual bool CatchesPointer => false;
}
