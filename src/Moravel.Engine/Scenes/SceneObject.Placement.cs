/*
 * Keeps an object's place relative to its parent and works out its world place on demand. Reading
 * ToWorld joins the local values to the parent's matrix, and caches the result with the summed
 * depth. A changed local value, or a move through SetParent, drops that cache for the object and
 * its descendants.
 */
namespace Moravel.Engine.Scenes;

public sealed partial class SceneObject
{
    private Matrix3x2 _toWorld;
    private float _depth;
    private bool _isPlaced;

    /// <summary>x and y in the parent's space. z is depth: it adds up down the tree, and smaller is in front.</summary>
    public Vector3 LocalPosition
    {
        get;
        set => field = Changed(field, value);
    }

    public Vector2 LocalScale
    {
        get;
        set => field = Changed(field, value);
    } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float LocalRotation
    {
        get;
        set => field = Changed(field, value);
    }

    public Vector3 Position
    {
        // ToWorld is read first because that brings _depth up to date.
        get => new(ToWorld.Translation, _depth);
        // Under a parent at depth 5, a world z of 3 is stored as -2.
        set =>
            LocalPosition = Parent is { } parent
                ? new Vector3(parent.ToLocal(value.AsVector2()), value.Z - parent.Position.Z)
                : value;
    }

    /// <summary>The world position without its depth, which setting leaves alone.</summary>
    public Vector2 Position2D
    {
        get => ToWorld.Translation;
        set => LocalPosition = new Vector3(Parent?.ToLocal(value) ?? value, LocalPosition.Z);
    }

    public Matrix3x2 ToWorld
    {
        get
        {
            if (_isPlaced)
                return _toWorld;
            _toWorld = Matrix3x2.CreateScale(LocalScale);
            if (LocalRotation != 0)
                _toWorld *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation));
            // Set after scaling and rotating, so the object's own scale and rotation don't shift
            // its position.
            _toWorld.Translation = LocalPosition.AsVector2();
            _depth = LocalPosition.Z;
            if (Parent is { } parent)
            {
                _toWorld *= parent.ToWorld;
                _depth += parent._depth;
            }
            _isPlaced = true;
            return _toWorld;
        }
    }

    /// <summary>
    /// A zero scale leaves the matrix without an inverse, and the result is then zero.
    /// </summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(ToWorld, out var inverse) ? Vector2.Transform(worldPoint, inverse) : Vector2.Zero;

    private T Changed<T>(T old, T value)
        where T : IEquatable<T>
    {
        if (!old.Equals(value))
            Invalidate();
        return value;
    }

    private void Invalidate()
    {
        // Placing an object places its parent too, so nothing below an unplaced object is placed
        // and the walk can stop here.
        if (!_isPlaced)
            return;
        _isPlaced = false;
        foreach (var child in _children)
            child.Invalidate();
    }
}
