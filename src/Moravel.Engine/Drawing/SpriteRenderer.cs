namespace Moravel.Engine.Drawing;

/// <summary>Draws a sprite in the world, with its pivot at the object's place.</summary>
public sealed class SpriteRenderer : Renderer
{
    // Being put in place is not yet motion.
    private const int MovesOfAStillSprite = 3;

    private Matrix3x2 _lastDrawn;
    private int _moves;

    [MainValue]
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>The upright box around the sprite, in world units.</summary>
    public Rect Bounds => (Sprite?.Bounds ?? default).Transform(Placement);

    private Matrix3x2 Placement => Matrix3x2.CreateScale(1 / Sprite.PixelsPerUnit) * SceneObject.ToWorld;

    public override void Draw(DrawList list)
    {
        var placement = Placement;
        if (placement != _lastDrawn && _moves <= MovesOfAStillSprite)
            (_lastDrawn, _moves) = (placement, _moves + 1);
        if (Sprite is not null)
            list.Sprite(Sprite, placement, Color, snap: _moves <= MovesOfAStillSprite);
    }

    protected override void OnEnabled()
    {
        if (SceneObject.GetInParents<SortingGroup>() is null)
            base.OnEnabled();
        else
            _moves = MovesOfAStillSprite + 1;
    }
}
