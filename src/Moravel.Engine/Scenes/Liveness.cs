namespace Moravel.Engine.Scenes;

/// <summary>For kept references: what has been destroyed since reads as none.</summary>
public static class Liveness
{
    public static SceneObject? OrNone(this SceneObject? kept) => kept is { IsDestroyed: false } ? kept : null;

    public static T? OrNone<T>(this T? kept)
        where T : Component => kept is { IsDestroyed: false } ? kept : null;
}
