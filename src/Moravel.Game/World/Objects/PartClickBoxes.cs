namespace Moravel.Game.World;

/// <summary>
/// Makes a thing clickable where each of its parts is drawn, and only while that part shows, so that a click beside a
/// part, where a bobbing mark has just been, or where it has gone, reaches the ground.
/// </summary>
public sealed class PartClickBoxes : Component
{
    private readonly List<(SpriteRenderer? Part, BoxCollider Box)> _boxes = [];

    protected override void OnCreate()
    {
        var parts = SceneObject.GetAllInChildren<SpriteRenderer>();
        if (parts.Count == 0)
            _boxes.Add((null, Box(Rect.Around(SceneObject.Position2D, new(0.5f)))));
        foreach (var part in parts)
            _boxes.Add((part, Box(part.Bounds)));
        OnFrame();
    }

    protected override void OnFrame()
    {
        foreach (var (part, box) in _boxes.Where(boxed => boxed.Part is not null))
        {
            box.Enabled = part!.IsRunning;
            (box.Offset, box.Size) = Local(part.Bounds);
        }
    }

    private BoxCollider Box(Rect drawn)
    {
        var (offset, size) = Local(drawn);
        var box = new BoxCollider { Offset = offset, Size = size };
        SceneObject.Add(box);
        return box;
    }

    private (Vector2 Offset, Vector2 Size) Local(Rect world)
    {
        var local = Rect.Between(SceneObject.ToLocal(world.Min), SceneObject.ToLocal(world.Max));
        return (local.Center, local.Size);
    }
}
