namespace Moravel.Engine.Drawing;

/// <summary>The sprites on and below this object sort as one, and are drawn parents first and siblings in order.</summary>
public sealed class SortingGroup : Renderer
{
    public override void Draw(DrawList list) => Draw(list, SceneObject);

    private static void Draw(DrawList list, SceneObject part)
    {
        if (part.Get<SpriteRenderer>() is { IsRunning: true } drawing)
            drawing.Draw(list);
        for (var i = 0; i < part.Children.Count; i++)
            if (part.Children[i] is { IsActive: true } child && child.Get<SortingGroup>() is null)
                Draw(list, child);
    }
}
