namespace Moravel.Game.World;

/// <summary>
/// Draws the ground that a watcher sees, for as long as it looks: its drawing is a cone of one unit pointing right,
/// as wide as the search that looks through it (a cosine of 0.6), turned and stretched to the way and reach of that look.
/// </summary>
public sealed class SightCone : Component
{
    private bool _isLooking;

    private SpriteRenderer Drawing => field ??= SceneObject.Require<SpriteRenderer>();

    public void Look(Vector2 direction, float reach)
    {
        if (direction == Vector2.Zero)
            return;
        _isLooking = true;
        SceneObject.LocalRotation = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
        SceneObject.LocalScale = new(reach);
    }

    // Shown in the frames in which it was looked through, so it goes with the look, however that ends.
    protected override void OnLateFrame() => (Drawing.Enabled, _isLooking) = (_isLooking, false);
}
