using Moravel.Game.Core;

namespace Moravel.Game.World;

/// <summary>
/// Finds a character a place of their own: the nearest walkable spot to the one asked for where no one else's drawing
/// covers much of theirs, or theirs of anyone else's. The spots are tried in rings of growing size around the wanted
/// one, so a crowd spreads out no further than it must.
/// </summary>
public static class StandingRoom
{
    /// <summary>Of the smaller of two drawings, what another may cover.</summary>
    private const float MostCover = 0.2f;

    private const float RingStep = 0.25f;
    private const int Rings = 14;
    private const int SpotsInFirstRing = 8;

    public static Vector3 Near(BaseCharacterView who, Vector3 wanted)
    {
        if (who.Rig is not { } rig || Stage.Current.Scenes.FindAll<NavMap>() is not [var map])
            return wanted;
        var others = BRTools
            .GameManager.CharacterCollection.Select(shell => shell.Get<BaseCharacterView>())
            .Where(other => other is { Rig: not null, SceneObject.IsActive: true } && other != who)
            .Select(other => other!.Rig!.CharacterBounds.Translated(other.SceneObject.Position2D))
            .ToList();
        return Spots(wanted)
            .Where(spot => map.Area.Contains(IsoProjection.ToScene(spot)))
            .Prepend(wanted)
            .FirstOrDefault(
                spot =>
                    others.TrueForAll(other =>
                        !Covers(rig.CharacterBounds.Translated(IsoProjection.ToScene(spot)), other)
                    ),
                wanted
            );
    }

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
