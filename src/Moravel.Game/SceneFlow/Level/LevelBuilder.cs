/*
 * Turns a level's YAML into scene objects. TryBuild makes the root from a template and runs Build
 * under a guard; Build sets the camera bounds and the walkable map, then adds places, pictures,
 * story objects, behaviour trees and free-form objects under the root's "Field". Ground points are
 * pairs that OnGround lifts into 3D and IsoProjection turns into scene points; PlaceOf resolves
 * where a thing stands. A thrown error ends the build at that step, so what was added earlier
 * remains.
 */
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>Fills the scene "Level_Harbour" from levels/Harbour.yaml.</summary>
internal sealed partial class LevelBuilder(string levelName, LevelFile file, Node source, SceneObject field)
{
    public static bool TryBuild(Scene scene)
    {
        // Only a name of exactly two parts fits: "Level_Harbour" looks for levels/Harbour, while a
        // name with a second underscore is turned down, as is a level without a file.
        if (
            scene.Name.Split('_') is not ["Level", var name]
            || Stage.Current.Content.FindYaml($"levels/{name}") is not { } source
        )
            return false;
        var root = Make("Levels/Level", "_GameSceneRoot", scene.Top);
        // A mistake costs the rest of the file, but leaves a level from which the player can get back to the menu.
        Log.Guard(() => new LevelBuilder(name, source.As<LevelFile>(), source, root.Child("Field")).Build());
        return true;
    }

    private void Build()
    {
        var view = Rect.Between(new(file.View.Left, file.View.Bottom), new(file.View.Right, file.View.Top));
        var boundary = field.Child("CameraBoundary").Require<BoxCollider>();
        (boundary.Offset, boundary.Size) = (view.Center, view.Size);
        field.Parent!.Require<LevelScene>().HasSky = file.Sky;

        var map = field.Child("NavMap").Require<NavMap>();
        map.Outline = Array.ConvertAll(file.Walk, point => IsoProjection.ToScene(OnGround(point)));
        // Only props with a size block the way here; a sized item brings its own NavObstacle. The
        // hole has the full footprint, whereas the box for sorting is smaller.
        map.Holes =
        [
            .. file.Props.Where(prop => prop.Size != default).Select(prop => Footprint(PlaceOf(prop), prop.Size)),
        ];

        AddPlaces();
        AddPictures();
        AddStoryObjects();
        foreach (var (name, tree) in file.Trees)
            new SceneObject(name, field.Child("Minigames")).Add(tree.As<BehaviorTree>());
        if (file.Objects is { } objects)
            ObjectBuilder.BuildAll(objects, field);
    }

    private void AddPlaces()
    {
        foreach (var (name, at) in file.Positions)
            Mark(name, "Positions", OnGround(at));
        // In the level Harbour, the key "default" gives Entrance_Harbour and the key Market gives
        // Entrance_Harbour_Market. PlayerPlacement compares the third part with the level the
        // player comes from, so the pattern must stay the same in both.
        foreach (var (from, entrance) in file.Entrances)
            Mark(
                    from == "default" ? $"Entrance_{levelName}" : $"Entrance_{levelName}_{from}",
                    "Entrances",
                    PlaceOf(entrance)
                )
                .Add(new Entrance { Direction = entrance.Facing });
    }

    private void AddStoryObjects()
    {
        foreach (var (destinations, portal) in file.Portals)
        {
            var view = Put("Levels/Portal", $"Portal_{levelName}_{destinations}", "Portals", portal)
                .Require<PortalView>();
            (view.Facing, view.UnlockCondition) = (portal.Facing, portal.If);
        }
        foreach (var (name, item) in file.Items)
            AddItem("Items/Kinds/Dialogue", name, item);
        foreach (var (name, item) in file.Scenery)
            AddItem("Items/Kinds/Scenery", name, item);
        // Footnotes the save marks as unlocked are not placed at all; this is decided once, when
        // the level is built.
        foreach (var (name, footnote) in file.Footnotes.Where(entry => !IsCollected(entry.Key)))
            Condition(Put("Items/Footnote", name, "Footnotes", footnote), footnote);
        foreach (var (name, tile) in file.Tiles)
        {
            var made = Put("Levels/EventTile", name, "EventTiles", tile);
            // The points are relative to the tile, hence the default centre. Each side is at least
            // 0.2, so a tile written without a size still has an area to step on: (0, 1) becomes
            // (0.2, 1).
            made.Child("TriggerBox").Require<PolygonCollider>().Points = Footprint(
                default,
                Vector2.Max(tile.Size, new(0.2f))
            );
            Condition(made, tile);
        }
    }

    private void AddItem(string template, string name, LevelFile.Thing item)
    {
        var made = Put(template, name, "Items", item);
        if (item.Art is { } art)
            made.Require<SpriteRenderer>().Sprite = SpriteOf(art);
        made.LocalScale = new Vector2(item.Flip ? -1 : 1, 1);
        // Without a size the item gets no collider or obstacle from here and keeps the sorting
        // size of its template.
        if (item.Size != default)
        {
            made.Require<IsoTransform>().Size = SortingSize(item.Size);
            // The mirrored object mirrors its collider, and the footprint is meant as it is written.
            made.Add(
                new PolygonCollider
                {
                    Points = Array.ConvertAll(Footprint(default, item.Size), p => p * made.LocalScale),
                }
            );
            made.Add<NavObstacle>();
        }
        Condition(made, item);
    }

    /// <summary>
    /// A template given in the file takes precedence over the one for the kind of thing. The
    /// template must carry an IsoTransform, since the place is written to it; the height goes into
    /// Y, which PlaceOf leaves at 0.
    /// </summary>
    private SceneObject Put(string template, string name, string group, LevelFile.Thing thing)
    {
        var made = thing.Template?.Instantiate(field.Child(group)) ?? Make(template, name, field.Child(group));
        made.Name = name;
        made.Require<IsoTransform>().Position = PlaceOf(thing) with { Y = thing.Height };
        return made;
    }

    /// <summary>
    /// Makes a bare point for others to look up by name; it has no picture, so it is kept out of
    /// the sorting.
    /// </summary>
    private SceneObject Mark(string name, string group, Vector3 at)
    {
        var mark = new SceneObject(name, field.Child(group));
        mark.Add(new IsoTransform { ExcludeFromSorting = true }).Position = at;
        return mark;
    }

    /// <summary>
    /// A scalar is looked up among the named positions, and anything else is read as a pair of
    /// ground coordinates. A missing place or unknown name throws, with the error tied to a node of
    /// the file: for a missing place the thing's art, or else the whole file.
    /// </summary>
    private Vector3 PlaceOf(LevelFile.Thing thing) =>
        OnGround(
            thing.At switch
            {
                null => throw (thing.Art ?? source).Error("expected \"at\""),
                { Scalar: { } name } at => file.Positions.TryGetValue(name, out var position)
                    ? position
                    : throw at.Unknown("position", name, file.Positions.Keys),
                var at => at.As<Vector2>(),
            }
        );

    /// <summary>
    /// An empty condition adds no component, so the thing's presence is not made to depend on the
    /// story.
    /// </summary>
    private static void Condition(SceneObject made, LevelFile.Thing thing)
    {
        if (thing.If != "")
            made.Add(new PresentIf { Condition = thing.If });
    }

    /// <summary>
    /// A footnote without a record in the game data, or without an entry in the save, counts as not
    /// collected and is placed.
    /// </summary>
    private static bool IsCollected(string footnote) =>
        GameData.All<FootnoteItemData>().FirstOrDefault(record => record.Name == footnote) is { } record
        && GameDataService.GameSaveFile.Load(record.IsUnlockedESKey, false);

    private static SceneObject Make(string template, string name, SceneObject parent)
    {
        var made = Stage.Current.Content.FindTemplate(template)!.Instantiate(parent);
        made.Name = name;
        return made;
    }

    /// <summary>
    /// The second ground coordinate becomes Z, as Y is height: (3, 2) gives (3, 0, 2).
    /// </summary>
    private static Vector3 OnGround(Vector2 point) => new(point.X, 0, point.Y);

    /// <summary>
    /// Lists the corners in order around the rectangle, as an outline needs. A size of (2, 1) puts
    /// them 1 and 0.5 from the centre before projection.
    /// </summary>
    private static Vector2[] Footprint(Vector3 centre, Vector2 size) =>
        Array.ConvertAll<Vector2, Vector2>(
            [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)],
            corner => IsoProjection.ToScene(centre + OnGround(corner * size / 2))
        );
}
