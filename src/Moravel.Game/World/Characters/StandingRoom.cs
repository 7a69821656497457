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
    public static Vector3 Near(BaseCharacterView who, Vector3 wanted) =>
        Near(
            who,
            wanted,
            [who.Rig?.CharacterBounds ?? default],
            other => [other.Rig!.CharacterBounds],
            other => other.SceneObject.Position2D,
            _ => true,
            keepsClearOfDoors: false
        );

    /// <summary>
    /// Where a walk aimed at a point ends, in the scene: among the others as they are drawn, where they stand or, if
    /// they walk too, will stand. Those who follow someone make room by themselves, and nobody keeps her from a door;
    /// the others stand clear of one.
    /// </summary>
    public static Vector2 EndOfWalk(BaseCharacterView who, Vector2 aimedAt) =>
        who is PlayerView && IconChoice.Current.IsAtAWayOut(aimedAt)
            ? aimedAt
            : IsoProjection.ToScene(
                Near(
                    who,
                    IsoProjection.ToIso(aimedAt),
                    who.Rig is null ? [] : EitherWay(Drawn(who)),
                    other => EitherWay(Drawn(other)),
                    other => other.Agent.Goal ?? other.SceneObject.Position2D,
                    other => !other.IsFollowing,
                    keepsClearOfDoors: who is not PlayerView
                )
            );

    private static Vector3 Near(
        BaseCharacterView who,
        Vector3 wanted,
        Rect[] mine,
        Func<BaseCharacterView, Rect[]> body,
        Func<BaseCharacterView, Vector2> standsAt,
        Func<BaseCharacterView, bool> isInTheWay,
        bool keepsClearOfDoors
    )
    {
        if (who.Rig is null || Stage.Current.Scenes.FindAll<NavMap>() is not [var map])
            return wanted;
        var others = BRTools
            .GameManager.CharacterCollection.Select(shell => shell.Get<BaseCharacterView>())
            .Where(other => other is { Rig: not null, SceneObject.IsActive: true } && other != who && isInTheWay(other))
            .Select(other => body(other!).Select(facing => facing.Translated(standsAt(other!))).ToArray())
            .ToList();
        return Spots(wanted)
            .Where(spot => map.Area.Contains(IsoProjection.ToScene(spot)))
            .Prepend(wanted)
            .Where(spot =>
                !keepsClearOfDoors || !IconChoice.Current.IsNearAWayOut(IsoProjection.ToScene(spot), ClearOfADoor)
            )
            .FirstOrDefault(
                spot =>
                    others.TrueForAll(other =>
                        !mine.Any(facing =>
                            other.Any(theirs => Covers(facing.Translated(IsoProjection.ToScene(spot)), theirs))
                        )
                    ),
                wanted
            );
    }

    /// <summary>As the body is drawn now, around its feet, and as it stands at rest, which it will be by the walk's end.</summary>
    private static Rect Drawn(BaseCharacterView who) =>
        who.Rig!.DrawnBounds is { IsEmpty: false } drawn
            ? drawn.Translated(-who.SceneObject.Position2D).Union(who.Rig.CharacterBounds)
            : who.Rig.CharacterBounds;

    /// <summary>She turns to whom she walked up to as she stops, so her room is kept for either way she faces.</summary>
    private static Rect[] EitherWay(Rect body) => [body, body with { X = -body.Right }];

    private static IEnumerable<Vector3> Spots(Vector3 around)
    {
        for (var ring = 1; ring <= Rings; ring++)
        for (var spot = 0; spot < SpotsInFirstRing * ring; spot++)
        {
            var angle = MathF.Tau * spot / (SpotsInFirstRing * ring);
            yield return around + RingStep * ring * new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
        }
    }

    private static bool Covers(Rect one, Rect other) =>
        one.Intersect(other) is { Width: > 0, Height: > 0 } shared
        && shared.Width * shared.Height > MostCover * MathF.Min(Area(one), Area(other));

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private static Rect Translated(this Rect rect, Vector2 by) => rect.Transform(Matrix3x2.CreateTranslation(by));
}
