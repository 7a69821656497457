namespace Moravel.Engine.Iso;

/// <summary>The 2:1 projection: x runs up to the right, z up to the left, and y is height.</summary>
public static class IsoProjection
{
    public static Vector2 ToScene(Vector3 iso) => new(iso.X - iso.Z, (iso.X + iso.Z) / 2 + iso.Y);

    /// <summary>The point at the given height that is drawn at <paramref name="scene"/>.</summary>
    public static Vector3 ToIso(Vector2 scene, float height = 0) =>
        new(scene.Y - height + scene.X / 2, height, scene.Y - height - scene.X / 2);

    /// <summary>Distance from the viewer, for a point without a size.</summary>
    public static float ToDepth(Vector3 iso) => iso.X + iso.Z - iso.Y;
}
