/*
 * Moves an IsoTransform from where it stands to a target in a time of distance over speed; a
 * straight move is a jump of height zero.
 */
namespace Moravel.Game.Core;

/// <summary>Straight moves and hops over the isometric ground.</summary>
public static class GOAnim
{
    public static IEnumerator MoveTo(IsoTransform mover, Vector3 to, float speed) => Jump(mover, to, 0, speed);

    public static IEnumerator Jump(IsoTransform mover, Vector3 to, float jumpHeight, float speed)
    {
        var from = mover.Position;
        // With jumpHeight 2 the lift is 0 at both ends and 2 at t = 0.5.
        return BRHelper.Progress(
            Vector3.Distance(from, to) / speed,
            t => mover.Position = Vector3.Lerp(from, to, t) + Vector3.UnitY * jumpHeight * 4 * t * (1 - t)
        );
    }
}
