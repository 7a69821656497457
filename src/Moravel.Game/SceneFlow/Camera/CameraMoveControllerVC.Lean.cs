using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Story;
using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

// The camera leans off the player so that she, and whoever near her matters, stand whole in the window and clear of
// the HUD: a goose beyond the buttons could catch her unseen.
public sealed partial class CameraMoveControllerVC
{
    /// <summary>How near the player, in the world, someone offers her something, speaks to her or could catch her soon.</summary>
    public const float Near = 4.5f;

    /// <summary>How much further off the camera begins to keep someone in view, as it follows smoothly.</summary>
    private const float Approach = 1.5f;

    /// <summary>
    /// Room kept around them, in the world, so that the camera, which follows smoothly, is not outrun by a goose on its
    /// beat.
    /// </summary>
    private const float Lead = 0.75f;

    /// <summary>The move from where the camera would follow her to where it shows everyone who matters.</summary>
    private Vector2 Lean(PlayerView player, Vector2 at)
    {
        var bodies = Mattering(player).Select(who => who.Rig!.DrawnBounds).Where(body => !body.IsEmpty).ToList();
        if (player.Rig?.DrawnBounds is not { IsEmpty: false } her)
            return Vector2.Zero;
        var window = Rect.Between(Vector2.Zero, Stage.ScreenSize);
        // Where they would be drawn with the camera at `at`: all of them if they fit the window, else her alone.
        var all = Inflated(bodies.Aggregate(her, (union, body) => union.Union(body)));
        var drawn = OnScreenFrom(at, all);
        if (drawn.Width > window.Width || drawn.Height > window.Height)
            drawn = OnScreenFrom(at, Inflated(her));
        var shift = KeepInSight.Clearing(drawn, HudArea.CoveredOfPeople);
        return shift == Vector2.Zero
            ? Vector2.Zero
            : Camera.ScreenToWorld(drawn.Center) - Camera.ScreenToWorld(drawn.Center + shift);
    }

    /// <summary>A rectangle of the world with the room that the camera keeps around people.</summary>
    public static Rect Inflated(Rect world) => Rect.Around(world.Center, world.Size + new Vector2(2 * Lead));

    private Rect OnScreenFrom(Vector2 at, Rect world) =>
        Camera.WorldToScreen(world with { X = world.X - (at - Position).X, Y = world.Y - (at - Position).Y });

    /// <summary>Whoever near her, or nearly so, offers her something, speaks, or watches.</summary>
    public static IEnumerable<BaseCharacterView> Mattering(PlayerView player) =>
        BRTools
            .GameManager.CharacterCollection.Select(shell => shell.Get<BaseCharacterView>())
            .OfType<BaseCharacterView>()
            .Where(who =>
                who != player
                && who.SceneObject.IsActive
                && who.Rig is not null
                && Vector2.Distance(who.SceneObject.Position2D, player.SceneObject.Position2D) <= Near + Approach
                && (
                    // The chosen box as well as the icon, which comes up later in the frame than some look.
                    who.SceneObject.GetInChildren<TriggerIconNewVC>()?.IsShown == true
                    || IconChoice.Current.Chosen?.SceneObject.GetInParents<BaseCharacterView>() == who
                    || who.SceneObject.GetInChildren<BarkUI>()?.Shown is not null
                    || who.SceneObject.GetAllInChildren<SightCone>().Exists(cone => cone.IsWatching)
                )
            );
}
