namespace Moravel.Game.SceneFlow;

internal sealed partial class LevelBuilder
{
    // Sorted objects take the depths from 300 downwards, and marks on the ground lie just behind them.
    private const float BackdropDepth = 2000;
    private const float BackLifeDepth = 1500;
    private const float FrontLifeDepth = -1000;
    private const float ForegroundDepth = -1500;

    // Walkers come nearer to a wall than their own boxes are wide, and boxes that overlap have no order.
    private const float SortingSlack = 0.5f;

    private void AddPictures()
    {
        var group = field.Child("Pictures");
        foreach (var (i, art) in file.Backdrop.Index())
            Picture(art, group).LocalPosition = new Vector3(0, 0, BackdropDepth - i);
        foreach (var (i, art) in file.Foreground.Index())
            Picture(art, group).LocalPosition = new Vector3(0, 0, ForegroundDepth - i);

        // Of two props that stand side by side the later is drawn in front, so the nearer ones come later.
        foreach (var prop in file.Props.OrderByDescending(prop => IsoProjection.ToDepth(PlaceOf(prop))))
            Picture(prop, Sorted(prop, group));

        foreach (var (i, life) in file.Life.Index())
        {
            var isSorted = life.Layer == LevelFile.DrawLayer.Sorted;
            var holder = isSorted ? Sorted(life, group) : new SceneObject("Life", group);
            if (!isSorted)
                holder.LocalPosition = new Vector3(
                    IsoProjection.ToScene(PlaceOf(life)),
                    (life.Layer == LevelFile.DrawLayer.Front ? FrontLifeDepth : BackLifeDepth) - i
                );
            Picture(life, holder).Add(new AmbientMotion { Motion = life.Motion });
        }
    }

    private SceneObject Sorted(LevelFile.Thing thing, SceneObject group)
    {
        var holder = new SceneObject("Prop", group);
        holder.Add(new IsoTransform { Position = PlaceOf(thing), Size = SortingSize(thing.Size) });
        return holder;
    }

    private SceneObject Picture(LevelFile.Thing thing, SceneObject holder)
    {
        var picture = Picture(thing.Art ?? throw (thing.At ?? source).Error("expected \"art\""), holder);
        (picture.LocalPosition, picture.LocalScale) = (new(0, thing.Height, 0), new(thing.Flip ? -1 : 1, 1));
        return picture;
    }

    private SceneObject Picture(Node art, SceneObject parent)
    {
        var picture = new SceneObject(art.Text.Split('#')[^1], parent);
        picture.Add(new SpriteRenderer { Sprite = SpriteOf(art) });
        return picture;
    }

    private Sprite SpriteOf(Node art) =>
        (art.Text.Contains('#') ? art : art with { Scalar = $"{file.Art}#{art.Text}" }).As<Sprite>();

    private static Vector3 SortingSize(Vector2 footprint) =>
        OnGround(Vector2.Max(footprint - new Vector2(SortingSlack), Vector2.Zero));
}
