namespace Moravel.Game.Core;

/// <summary>Draws its object's line through the places of other objects, at once or stretch by stretch.</summary>
public sealed class RelationArrow : Component
{
    /// <summary>Reference pixels a frame.</summary>
    public int Speed { get; set; } = 10;
    public SceneObject[] Paths { get; set; } = [];

    /// <summary>These two ask for the drawing to be done when the arrow is next shown.</summary>
    public bool ShouldPlayAnim { get; set; }
    public bool ShouldSetPoints { get; set; }

    private List<Vector2> Points => SceneObject.Require<UiLine>().Points;

    public void SetPoints()
    {
        Clear();
        Points.AddRange(Paths.Select(PlaceOf));
    }

    public void PlayArrowAnim()
    {
        Clear();
        Points.AddRange(Paths.Take(1).Select(PlaceOf));
        DrawArrowPath(1);
    }

    protected override void OnEnabled()
    {
        if (ShouldPlayAnim)
            PlayArrowAnim();
        if (ShouldSetPoints)
            SetPoints();
        ShouldPlayAnim = ShouldSetPoints = false;
    }

    private Vector2 PlaceOf(SceneObject path) => SceneObject.ToLocal(path.Position2D);

    private void Clear()
    {
        SceneObject.StopTweens();
        Points.Clear();
    }

    private void DrawArrowPath(int index)
    {
        if (index >= Paths.Length)
            return;
        var (from, to) = (PlaceOf(Paths[index - 1]), PlaceOf(Paths[index]));
        var span = Vector2.Abs(to - from);
        var distance =
            span.X > 5 ? span.X
            : span.Y > 5 ? span.Y
            : span.Length();
        Points.Add(from);
        new Tween(
            SceneObject,
            Clock.SmoothDeltaTime * distance / Speed,
            t => Points[index] = Vector2.Lerp(from, to, t)
        ).Then(() => DrawArrowPath(index + 1));
    }
}
