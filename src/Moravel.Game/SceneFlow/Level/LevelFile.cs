/*
 * Holds a level's YAML as typed data for LevelBuilder to read. Lists and tables default to empty,
 * so a level names only what it has. Things of all kinds share one type, and the builder decides
 * which fields count for each: Facing matters to entrances and portals, Motion and Layer to Life.
 */
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>A file under content/levels; docs/writing-content.md describes it.</summary>
internal sealed class LevelFile
{
    public string Art { get; init; } = "";
    public ViewEdges View { get; init; } = new(-10, -6, 10, 6);
    public Node[] Backdrop { get; init; } = [];

    /// <summary>False indoors, where no weather falls.</summary>
    public bool Sky { get; init; } = true;
    public Node[] Foreground { get; init; } = [];
    public Vector2[] Walk { get; init; } = [];
    public Thing[] Props { get; init; } = [];
    public Thing[] Life { get; init; } = [];
    public Dictionary<string, Vector2> Positions { get; init; } = [];
    /// <summary>
    /// Keyed by the level the player comes from, or "default".
    /// </summary>
    public Dictionary<string, Thing> Entrances { get; init; } = [];
    public Dictionary<string, Thing> Portals { get; init; } = [];
    public Dictionary<string, Thing> Items { get; init; } = [];
    public Dictionary<string, Thing> Scenery { get; init; } = [];
    public Dictionary<string, Thing> Footnotes { get; init; } = [];
    public Dictionary<string, Thing> Tiles { get; init; } = [];
    public Dictionary<string, Node> Trees { get; init; } = [];
    public Node? Objects { get; init; }

    internal sealed record ViewEdges(float Left, float Bottom, float Right, float Top);

    /// <summary>
    /// Sorted things take their depth from their place on the ground; Back and Front have fixed
    /// depths. Back comes first and so applies when no layer is given.
    /// </summary>
    internal enum DrawLayer
    {
        Back,
        Sorted,
        Front,
    }

    internal sealed class Thing
    {
        /// <summary>Ground coordinates, or the name of a position.</summary>
        [MainValue]
        public Node? At { get; init; }

        public Node? Art { get; init; }
        public Template? Template { get; init; }
        /// <summary>
        /// Zero means no footprint: such a prop leaves no hole in the walkable map.
        /// </summary>
        public Vector2 Size { get; init; }
        public float Height { get; init; }
        public bool Flip { get; init; }
        public ObjectDirection Facing { get; init; }
        public Motion Motion { get; init; }
        public DrawLayer Layer { get; init; }
        public string If { get; init; } = "";
    }
}
