namespace Moravel.Game.World;

public sealed partial class PlainSight
{
    /// <summary>The signs, names and arrows of ways out placed so far on this pass, in the world.</summary>
    private readonly List<Rect> _placed = [];

    private enum Way
    {
        Up,
        Left,
        Right,
    }

    internal void Placed(Rect thing) => _placed.Add(thing);

    /// <summary>The arrows near her are placed before anything, as they lie on the ground where they are.</summary>
    private void PlaceArrows()
    {
        _placed.Clear();
        _placed.AddRange(_arrows);
    }

    /// <summary>What a thing being placed keeps off, as its kind keeps.</summary>
    private readonly ref struct KeptOff(PlainSight sight, Keeping keeping, Rect owner, List<Rect>? also)
    {
        public Rect Her =>
            keeping.OffHer && (owner.IsEmpty || sight._bodies.Count == 0 || owner != sight._bodies[0])
                ? sight.Her
                : default;

        /// <summary>The first thing it lies on, if any.</summary>
        public Rect? On(Rect thing)
        {
            if (Her is { IsEmpty: false } her && thing.Overlaps(her))
                return her;
            if (keeping.OffOthers)
                for (var i = 1; i < sight._bodies.Count; i++)
                    if (sight._bodies[i] != owner && thing.Overlaps(sight._bodies[i]))
                        return sight._bodies[i];
            return OnAny(thing, sight._placed) ?? (also is null ? null : OnAny(thing, also));
        }

        /// <summary>A way moved on, the same way, past whatever it then lies on, a few times at most.</summary>
        public Vector2 Past(Rect thing, Vector2 way, Way going)
        {
            for (var round = 0; round < 2 * Rounds && On(Moved(thing, way)) is { } on; round++)
            {
                var moved = Moved(thing, way);
                way += going switch
                {
                    Way.Up => new Vector2(0, on.Top + keeping.Gap - moved.Bottom),
                    Way.Left => new Vector2(on.Left - keeping.Gap - moved.Right, 0),
                    _ => new Vector2(on.Right + keeping.Gap - moved.Left, 0),
                };
            }
            return way;
        }

        private static Rect? OnAny(Rect thing, List<Rect> all)
        {
            foreach (var other in all)
                if (thing.Overlaps(other))
                    return other;
            return null;
        }
    }
}
