namespace Moravel.Game.World;

/// <summary>
/// Draws the ground that a watcher sees, for as long as it looks: its drawing is a cone of one unit pointing right,
/// as wide as the search that looks through it (a cosine of 0.6), turned and stretched to the way and reach of that look.
/// </summary>
public sealed class SightCone : Component
{
    /// <summary>How long a watcher that has stopped looking, as at the turn of its beat, is still one to keep in view.</summary>
    private const double Watchful = 2;

    private bool _isLooking;
    private double _lastLook = double.NegativeInfinity;

    /// <summary>Whether it has looked lately, and so may catch the player soon.</summary>
    public bool IsWatching => Clock.GameTime - _lastLook < Watchful;

    private SpriteRenderer Drawing => field ??= SceneObject.Require<SpriteRenderer>();

    public void Look(Vector2 direction, float reach)
    {
        if (direction == Vector2.Zero)
            return;
        (_isLooking, _lastLook) = (true, Clock.GameTime);
        SceneObject.LocalRotation = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
        SceneObject.LocalScale = new(reach);
    }

    // Shown in the frames in which it was looked through, so it goes with the look, however that ends.
    protected override void OnLateFrame() => (Drawing.Enabled, _isLooking) = (_isLooking, false);
}
