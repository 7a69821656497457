namespace Moravel.Engine.Ui;

/// <summary>
/// A part of the parent, from (0, 0) at its lower left to (1, 1). On an axis where the two ends meet it is a point
/// to hang from; where they differ it is a span to stretch over.
/// </summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    private static readonly Dictionary<string, Anchor> Named = new()
    {
        ["top-left"] = Point(0, 1),
        ["top"] = Point(0.5f, 1),
        ["top-right"] = Point(1, 1),
        ["left"] = Point(0, 0.5f),
        ["center"] = Center,
        ["right"] = Point(1, 0.5f),
        ["bottom-left"] = Point(0, 0),
        ["bottom"] = Point(0.5f, 0),
        ["bottom-right"] = Point(1, 0),
        ["stretch"] = Stretch,
        ["top-stretch"] = new(new(0, 1), new(1, 1)),
        ["middle-stretch"] = new(new(0, 0.5f), new(1, 0.5f)),
        ["bottom-stretch"] = new(new(0, 0), new(1, 0)),
        ["left-stretch"] = new(new(0, 0), new(0, 1)),
        ["center-stretch"] = new(new(0.5f, 0), new(0.5f, 1)),
        ["right-stretch"] = new(new(1, 0), new(1, 1)),
    };

    public static Anchor Center => Point(0.5f, 0.5f);
    public static Anchor Left => Point(0, 0.5f);
    public static Anchor Right => Point(1, 0.5f);
    public static Anchor Stretch => new(Vector2.Zero, Vector2.One);

    public Vector2 Middle => (Min + Max) / 2;

    public static Anchor Point(float x, float y) => new(new(x, y), new(x, y));

    /// <summary>Content gives a name, a point [x, y] or a span [left, bottom, right, top].</summary>
    internal static Anchor FromNode(Node node)
    {
        if (node.Scalar is { } name)
            return Named.TryGetValue(name, out var anchor) ? anchor : throw node.Unknown("anchor", name, Named.Keys);
        return node.As<float[]>() switch
        {
            [var x, var y] => Point(x, y),
            [var left, var bottom, var right, var top] => new Anchor(new(left, bottom), new(right, top)),
            _ => throw node.Error("expected an anchor's name, or two or four numbers"),
        };
    }
}
