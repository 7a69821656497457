using Moravel.Game.World;

namespace Moravel.Game.SceneFlow;

// The camera leans off the player so that she, and whoever near her matters, stand whole in the window and clear of
// the HUD: a goose beyond the buttons could catch her unseen. Who that is, the world's plain sight keeps.
public sealed partial class CameraMoveControllerVC
{
    /// <summary>How near the player someone stands whom the camera keeps in view with her.</summary>
    public const float Near = PlainSight.Near;

    /// <summary>The move from where the camera would follow her to where it shows everyone who matters.</summary>
    private Vector2 Lean(Vector2 at)
    {
        var sight = PlainSight.Current;
        if (sight.Kept is not { IsEmpty: false } kept)
            return Vector2.Zero;
        // Where they would be drawn with the camera at `at`.
        var drawn = Camera.WorldToScreen(kept with { X = kept.X - (at - Position).X, Y = kept.Y - (at - Position).Y });
        var shift = sight.ClearOfHud(drawn);
        return shift == Vector2.Zero
            ? Vector2.Zero
            : Camera.ScreenToWorld(drawn.Center) - Camera.ScreenToWorld(drawn.Center + shift);
    }
}
