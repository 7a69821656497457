namespace Moravel.Engine.Ui;

/// <summary>Space kept free inside the edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public Rect Inside(Rect outer) =>
        new(outer.X + Left, outer.Y + Bottom, outer.Width - Total.X, outer.Height - Total.Y);

    /// <summary>Content gives one number, [across, down] or [left, top, right, bottom].</summary>
    internal static Insets FromNode(Node node) =>
        node.As<float[]>() switch
        {
            [var all] => new Insets(all, all, all, all),
            [var across, var down] => new Insets(across, down, across, down),
            [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
            _ => throw node.Error("expected one, two or four numbers"),
        };
}
