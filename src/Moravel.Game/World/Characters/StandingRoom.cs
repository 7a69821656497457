using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>
/// Finds a character a place of their own: the nearest walkable spot to the one asked for where no one else's drawing
/// covers much of theirs, or theirs of anyone else's. The spots are tried in rings of growing size around the wanted
/// one, so a crowd spreads out no further than it must.
/// </summary>
public static class StandingRoom
{
    /// <summary>
    /// Of the smaller of two drawings, what another may cover: half of what is allowed to show, as people sway and
    /// gesture where they stand.
    /// </summary>
    private const float MostCover = 0.1f;

    private const float RingStep = 0.25f;

    /// <summary>How far from a way out those who walk with her stand, so that its sign hangs over nobody.</summary>
    private const float ClearOfADoor = 1.2f;
    private const int Rings = 14;
    private const int SpotsInFirstRing = 8;

    /// <summary>Where a scene puts someone: among the others where they stand, each at rest.</summary>
    public static Vector3 Near(BaseCharacterView who, Vector3 wanted)
    {
        ReadOnlySpan<Rect> mine = [who.Rig?.CharacterBounds ?? default];
        return Near(who, wanted, mine, walking: false);
    }

    /// <summary>
    /// Where a walk aimed at a point ends, in the scene: among the others as they are drawn, where they stand or, if
    /// they walk too, will stand. Those who follow someone make room by themselves. Whom plain sight keeps clear walks
    /// right up to a way out, whose sign then rises above her head; the others stand clear of one.
    /// </summary>
    public static Vector2 EndOfWalk(BaseCharacterView who, Vector2 aimedAt)
    {
        if (PlainSight.IsKeptClear(who) && WaysOut.Current.Reach(aimedAt))
            return aimedAt;
        Span<Rect> mine = stackalloc Rect[2];
        if (who.Rig is not null)
            EitherWay(Drawn(who), mine);
        return IsoProjection.ToScene(Near(who, IsoProjection.ToIso(aimedAt), mine, walking: true));
    }

    private static Vector3 Near(BaseCharacterView who, Vector3 wanted, ReadOnlySpan<Rect> mine, bool walking)
    {
        if (who.Rig is null || Stage.Current.Scenes.Find<NavMap>() is not { } map)
            return wanted;
        var others = Stage.Current.Services.GetOrCreate<Others>();
        others.Clear();
        Span<Rect> theirs = stackalloc Rect[2];
        var characters = BRTools.GameManager.CharacterCollection;
        for (var i = 0; i < characters.Count; i++)
        {
            if (
                characters[i].Get<BaseCharacterView>() is not { Rig: not null, SceneObject.IsActive: true } other
                || other == who
                || walking && other.IsFollowing
            )
                continue;
            if (walking)
                EitherWay(Drawn(other), theirs);
            else
                theirs[0] = theirs[1] = other.Rig.CharacterBounds;
            var at = walking ? other.Agent.Goal ?? other.SceneObject.Position2D : other.SceneObject.Position2D;
            others.Add(theirs[0].Translated(at));
            others.Add(theirs[1].Translated(at));
        }
        var keepsClearOfDoors = walking && !PlainSight.IsKeptClear(who);
        // The wanted spot first, walkable or not, then the rings of walkable ones around it.
        for (var ring = 0; ring <= Rings; ring++)
        for (var index = 0; index < Math.Max(1, SpotsInFirstRing * ring); index++)
        {
            var spot = ring == 0 ? wanted : Spot(wanted, ring, index);
            var inScene = IsoProjection.ToScene(spot);
            if (ring > 0 && !map.Area.Contains(inScene))
                continue;
            if (keepsClearOfDoors && WaysOut.Current.IsNear(inScene, ClearOfADoor))
                continue;
            if (IsFree(mine, inScene, others))
                return spot;
        }
        return wanted;
    }

    private static bool IsFree(ReadOnlySpan<Rect> mine, Vector2 at, Others others)
    {
        foreach (var facing in mine)
        foreach (var theirs in others)
            if (Covers(facing.Translated(at), theirs))
                return false;
        return true;
    }

    private static Vector3 Spot(Vector3 around, int ring, int index)
    {
        var angle = MathF.Tau * index / (SpotsInFirstRing * ring);
        return around + RingStep * ring * new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
    }

    /// <summary>As the body is drawn now, around its feet, and as it stands at rest, which it will be by the walk's end.</summary>
    private static Rect Drawn(BaseCharacterView who) =>
        who.Rig!.DrawnBounds is { IsEmpty: false } drawn
            ? drawn.Translated(-who.SceneObject.Position2D).Union(who.Rig.CharacterBounds)
            : who.Rig.CharacterBounds;

    /// <summary>She turns to whom she walked up to as she stops, so her room is kept for either way she faces.</summary>
    private static void EitherWay(Rect body, Span<Rect> into) =>
        (into[0], into[1]) = (body, body with { X = -body.Right });

    private static bool Covers(Rect one, Rect other) =>
        one.Intersect(other) is { Width: > 0, Height: > 0 } shared
        && shared.Width * shared.Height > MostCover * MathF.Min(Area(one), Area(other));

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private static Rect Translated(this Rect rect, Vector2 by) => rect.Transform(Matrix3x2.CreateTranslation(by));

    /// <summary>The drawings of everyone else, reused from one call to the next.</summary>
    private sealed class Others : List<Rect>;
}
