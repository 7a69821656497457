/*
 * Chooses where the player stands and faces, then creates the character there. A position from the
 * level's settings comes first; failing that, AtEntrance picks by the previous scene's name.
 */
using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

/// <summary>Puts the player at the named place, else at the saved one, else at the entrance that fits.</summary>
internal static class PlayerPlacement
{
    public static void Place(LevelScene level)
    {
        // A given position carries no direction, so the player then faces LeftDown; an entrance
        // brings its own.
        var (at, direction) = (Named(level.Settings?.PlayerPosName) ?? level.Settings?.PlayerPos) is { } given
            ? (given, ObjectDirection.LeftDown)
            : AtEntrance(level);
        BRTools.CreateObject(ObjectType.Character, PlayerView.ObjectName, at, fadeIn: false, direction);
    }

    private static Vector3? Named(string? name) =>
        string.IsNullOrEmpty(name) ? null : BRTools.GetIsoPosition(ObjectType.None, name);

    private static (Vector3, ObjectDirection) AtEntrance(LevelScene level)
    {
        var entrances = level.LevelField.Child("Entrances");
        // Coming from Level_Harbour into Market, this finds Entrance_Market_Harbour, whose third
        // part is "Harbour". A previous scene that is not a level leads to the default entrance.
        var entrance = level.Settings?.PrevSceneName.Split('_') is ["Level", var previous, ..]
            ? entrances.Children.FirstOrDefault(child => child.Name.Split('_').ElementAtOrDefault(2) == previous)
            : null;
        entrance ??= entrances.Find($"Entrance_{level.LevelName}");
        if (entrance is null)
            Log.Error(
                $"{level.LevelName} has no entrance for where the player comes from, nor Entrance_{level.LevelName}, so she starts at its first."
            );
        entrance ??= entrances.Children.FirstOrDefault();
        // With no entrance at all, the player starts at the origin.
        return (entrance?.Get<IsoTransform>()?.Position ?? default, entrance?.Get<Entrance>()?.Direction ?? default);
    }
}
