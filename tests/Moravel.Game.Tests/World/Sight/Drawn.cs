namespace Moravel.Game.Tests.World.Sight;

/// <summary>Where things are drawn on this frame, in window pixels, as the game laid them out.</summary>
internal static class Drawn
{
    public static Rect Window => Rect.Between(Vector2.Zero, Stage.Current.ScreenSize);

    public static IEnumerable<Canvas> Canvases(bool inWorld) =>
        Stage.Current.Scenes.FindAll<Canvas>().Where(canvas => canvas.IsRunning && canvas.InWorld == inWorld);

    /// <summary>Every picture and text of a canvas that shows, each as the rectangle it fills.</summary>
    public static IEnumerable<(Graphic Graphic, Rect Screen)> Graphics(Canvas canvas) =>
        canvas
            .SceneObject.GetAllInChildren<Graphic>()
            .Where(graphic => graphic.SceneObject.GetInParents<Canvas>() == canvas && IsSeen(graphic, canvas))
            .Select(graphic => (graphic, graphic.Rect.ScreenBounds))
            .Where(drawn => !drawn.ScreenBounds.IsEmpty);

    public static Rect Union(IEnumerable<Rect> rects) =>
        rects
            .Where(rect => !rect.IsEmpty)
            .Aggregate(default(Rect), (all, rect) => all.IsEmpty ? rect : all.Union(rect));

    /// <summary>The sprites of a character's body, as they are drawn now.</summary>
    public static Rect Body(BaseCharacterView who) =>
        who.Rig is not { SceneObject.IsActive: true } rig
            ? default
            : Union(
                rig.SceneObject.GetAllInChildren<SpriteRenderer>()
                    .Where(sprite => sprite is { IsRunning: true, Sprite: not null, Color.A: > 0 })
                    .Select(sprite => OnScreen(sprite.Bounds))
            );

    /// <summary>The arrows of ways out, which lie on the ground before each door.</summary>
    public static IEnumerable<(string Name, Rect Drawn, SceneObject Owner)> Arrows() =>
        Stage
            .Current.Scenes.FindAll<PortalView>()
            .Where(portal => portal.SceneObject.IsActive)
            .Select(portal => (portal, sprite: portal.Child<SpriteRenderer>("Arrow/Picture")))
            .Where(arrow => arrow.sprite is { IsRunning: true, Sprite: not null })
            .Select(arrow =>
                ($"the arrow of {arrow.portal.Name}", OnScreen(arrow.sprite.Bounds), arrow.portal.SceneObject)
            );

    /// <summary>The marks that float over footnotes still to be found.</summary>
    public static IEnumerable<(string Name, Rect Drawn)> Markers() =>
        Stage
            .Current.Scenes.FindAll<FootnoteItemView>()
            .Where(footnote => footnote.SceneObject.IsActive)
            .Select(footnote => (footnote, sprite: footnote.Child<SpriteRenderer>("ImageFootnote")))
            .Where(marker => marker.sprite is { IsRunning: true, Sprite: not null, Color.A: > 0 })
            .Select(marker => ($"the marker of {marker.footnote.Name}", OnScreen(marker.sprite.Bounds)));

    /// <summary>Where a renderer comes in the frame, back to front: a sprite of a group is drawn with its group.</summary>
    public static (int Layer, int Order, float Depth) Order(Renderer renderer)
    {
        var drawing = renderer.SceneObject.GetInParents<SortingGroup>() ?? renderer;
        return ((int)drawing.SortingLayer, drawing.SortingOrder, -drawing.SceneObject.Position.Z);
    }

    /// <summary>The rectangle that a text's letters fill, of the box that a graphic fills.</summary>
    public static Rect Ink((Graphic Graphic, Rect Screen) drawn)
    {
        var lines = drawn.Graphic is Label label
            ? label.Layout.Lines.Where(line => line.Page == label.Page).Select(line => line.Bounds).ToList()
            : [];
        if (lines.Count == 0)
            return drawn.Screen;
        // Lines are laid from the top left of the box, downwards.
        var (box, screen) = (drawn.Graphic.Rect.Bounds.Size, drawn.Screen);
        var (left, right) = (lines.Min(line => line.Left) / box.X, lines.Max(line => line.Right) / box.X);
        var (top, bottom) = (lines.Min(line => line.Top) / box.Y, lines.Max(line => line.Bottom) / box.Y);
        return Rect.Between(
            new Vector2(screen.Left + screen.Width * left, screen.Top - screen.Height * bottom),
            new Vector2(screen.Left + screen.Width * right, screen.Top - screen.Height * top)
        );
    }

    public static Rect OnScreen(Rect world) =>
        Rect.Between(Camera.Main.WorldToScreen(world.Min), Camera.Main.WorldToScreen(world.Max));

    /// <summary>How deep one rectangle reaches into another: the thinner side of what they share, or 0.</summary>
    public static float Depth(Rect one, Rect other) =>
        one.Intersect(other) is { IsEmpty: false } shared ? MathF.Min(shared.Width, shared.Height) : 0;

    /// <summary>How far a rectangle sticks out of the window, if it is partly in it.</summary>
    public static float OutOfWindow(Rect rect)
    {
        if (Depth(rect, Window) == 0)
            return 0;
        var (low, high) = (
            Vector2.Max(Window.Min - rect.Min, Vector2.Zero),
            Vector2.Max(rect.Max - Window.Max, Vector2.Zero)
        );
        return MathF.Max(MathF.Max(low.X, low.Y), MathF.Max(high.X, high.Y));
    }

    private static bool IsSeen(Graphic graphic, Canvas canvas)
    {
        if (!graphic.IsRunning || graphic.Color.A <= 0 || graphic is Label { PlainText: var text } && text.Trim() == "")
            return false;
        for (var above = graphic.SceneObject; above is not null; above = above.Parent)
        {
            if (above.Get<UiGroup>() is { Alpha: <= 0 })
                return false;
            if (above == canvas.SceneObject)
                break;
        }
        return true;
    }
}
