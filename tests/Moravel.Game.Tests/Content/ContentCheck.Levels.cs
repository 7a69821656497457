/*
 * Opens each level in the running game and gathers what later checks look names up in. VisitLevels
 * has Survey record the objects of a level and try a walk from the player to each listed thing. It
 * must run before any check that reads AllLevels or the places and offers, since they are filled
 * only here.
 */
namespace Moravel.Game.Tests.Content;

internal sealed partial class ContentCheck
{
    /// <summary>How near to each kind of thing the player must be able to get, in scene units.</summary>
    private static readonly (string Section, float Reach)[] Reaches =
    [
        ("entrances", 0.7f),
        ("portals", 0.7f),
        ("positions", 0.7f),
        ("footnotes", 0.7f),
        ("tiles", 0.7f),
        ("items", 1.2f),
    ];

    private readonly Dictionary<string, HashSet<string>> _places = [];
    private readonly List<(string Name, string Level)> _offers = [];

    private IReadOnlyCollection<string> AllLevels => _places.Keys;

    /// <summary>
    /// A name that is not a level, such as the empty one of a cue without a level, stands for all
    /// of them, so a lookup then succeeds if any level has the name.
    /// </summary>
    private IReadOnlyCollection<string> LevelOrAll(string level) => AllLevels.Contains(level) ? [level] : AllLevels;

    private void VisitLevels()
    {
        foreach (var level in Folder.ListYaml("levels").Select(Path.GetFileName).OfType<string>())
        {
            game.JumpTo(level);
            game.Run(() => Survey(level, game.Get<LevelScene>().LevelField));
        }
        // Portals are checked only after the loop, because one may lead to a level that is visited
        // after its own. A key such as Pit_Harbour names two destinations.
        foreach (var (destinations, portal) in Documents("levels").SelectMany(file => file["portals"]?.Entries ?? []))
        foreach (var destination in destinations.Split('_'))
            Check(Kind.Level, destination, new(Where(portal), AllLevels));
    }

    private void Survey(string level, SceneObject field)
    {
        _places[level] = [.. field.Children.SelectMany(group => group.Children).Select(place => place.Name)];
        _offers.AddRange(
            field.Child("Items").Children.Concat(field.Child("EventTiles").Children).Select(item => (item.Name, level))
        );
        LoadTrees(field);

        // Whatever blocks the way is scenery, which the story can remove.
        field.GetAllInChildren<NavObstacle>().ForEach(obstacle => obstacle.Enabled = false);
        var ground = field.Child("NavMap").Require<NavMap>().Area;
        var (start, path) = (BRTools.Player!.SceneObject.Position2D, new List<Vector2>());
        foreach (var (section, reach) in Reaches)
        foreach (var (name, node) in Folder.FindYaml($"levels/{level}")![section]?.Entries ?? [])
        {
            // A level that stopped at a mistake has logged it, and lacks the rest.
            if (field.Find(PathOf(section, level, name))?.Require<IsoTransform>().Position is not { } place)
                continue;
            var goal = IsoProjection.ToScene(place with { Y = 0 });
            ground.FindPath(start, goal, path);
            // An empty path leaves the start as its end, so a thing then passes only if the player
            // already stands within reach.
            if (Vector2.Distance(path.LastOrDefault(start), goal) > reach)
                Report(Where(node), $"{name} cannot be walked to");
        }
    }

    /// <summary>
    /// A portal Harbour in level Pit is found at Portals/Portal_Pit_Harbour, while a section
    /// without a case of its own, such as positions, only gets a capital.
    /// </summary>
    private static string PathOf(string section, string level, string name) =>
        section switch
        {
            "entrances" => name == "default" ? $"Entrances/Entrance_{level}" : $"Entrances/Entrance_{level}_{name}",
            "portals" => $"Portals/Portal_{level}_{name}",
            "tiles" => $"EventTiles/{name}",
            _ => $"{char.ToUpperInvariant(section[0])}{section[1..]}/{name}",
        };
}
