namespace Moravel.Engine.Iso;

/// <summary>The box that an object takes up in isometric space. Moving the box moves the object in the scene.</summary>
public sealed class IsoTransform : Component
{
    private IsoSortingManager? _sorting;

    /// <summary>The centre of the box.</summary>
    [MainValue]
    public Vector3 Position
    {
        get;
        set
        {
            field = value;
            Place();
        }
    }

    public Vector3 Size
    {
        get;
        set
        {
            field = value;
            Place();
        }
    }

    public bool ExcludeFromSorting { get; set; }
    public Vector3 Min { get; private set; }
    public Vector3 Max { get; private set; }

    /// <summary>The object's scene z; smaller is in front.</summary>
    public float Depth
    {
        get => SceneObject.Position.Z;
        set =>
            SceneObject.LocalPosition = SceneObject.LocalPosition with
            {
                Z = value - (SceneObject.Parent?.Position.Z ?? 0),
            };
    }

    protected override void OnEnabled()
    {
        _sorting = ExcludeFromSorting ? null : SceneObject.GetInParents<IsoSortingManager>();
        Place();
    }

    protected override void OnDisabled()
    {
        _sorting?.Remove(this);
        _sorting = null;
    }

    private void Place()
    {
        (Min, Max) = (Position - Size / 2, Position + Size / 2);
        SceneObject?.Position2D = IsoProjection.ToScene(Position);
        _sorting?.Resolve(this);
    }
}
