namespace Moravel.Engine.Physics;

/// <summary>An area that notices bodies coming and going, and that can be picked when its object has a layer.</summary>
public abstract class Collider : Component
{
    private Vector2[] _outline = [];

    /// <summary>Only bodies make contacts: two areas that overlap take no notice of each other.</summary>
    public bool IsBody { get; set; }

    public Signal<Collider> Entered { get; } = new();

    /// <summary>Raised in every later frame of a contact.</summary>
    public Signal<Collider> Stayed { get; } = new();

    /// <summary>Also raised when either side jumps away, is switched off or is destroyed.</summary>
    public Signal<Collider> Exited { get; } = new();

    /// <summary>The shape in scene coordinates.</summary>
    public ReadOnlySpan<Vector2> Outline
    {
        get
        {
            var points = LocalOutline;
            if (_outline.Length != points.Length)
                _outline = new Vector2[points.Length];
            for (var i = 0; i < points.Length; i++)
                _outline[i] = Vector2.Transform(points[i], SceneObject.ToWorld);
            return _outline;
        }
    }

    protected abstract ReadOnlySpan<Vector2> LocalOutline { get; }

    protected override void OnEnabled() => Colliders.Current.Add(this);

    protected override void OnDisabled() => Colliders.Current.Remove(this);
}

public sealed class BoxCollider : Collider
{
    private readonly Vector2[] _corners = new Vector2[4];

    [MainValue]
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    public Rect Bounds => Rect.Around(Offset, Size).Transform(SceneObject.ToWorld);

    protected override ReadOnlySpan<Vector2> LocalOutline
    {
        get
        {
            var box = Rect.Around(Offset, Size);
            (_corners[0], _corners[1]) = (box.Min, new(box.Right, box.Bottom));
            (_corners[2], _corners[3]) = (box.Max, new(box.Left, box.Top));
            return _corners;
        }
    }
}

public sealed class PolygonCollider : Collider
{
    [MainValue]
    public Vector2[] Points { get; set; } = [];

    protected override ReadOnlySpan<Vector2> LocalOutline => Points;
}
