using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Hud;

/// <summary>Marks where a chase ends. That is out of sight at first, so its pointer runs ahead of the player.</summary>
public sealed class GoalMarker : Component
{
    private const float Lead = 2.5f;

    private SceneObject Pointer => field ??= Child("Pointer");

    protected override void OnLateFrame()
    {
        if (BRTools.Player?.SceneObject is not { } player)
            return;
        var way = SceneObject.Position2D - player.Position2D;
        var distance = way.Length();
        Pointer.SetActive(distance > Lead);
        if (distance <= Lead)
            return;
        Pointer.Position2D = player.Position2D + way * (Lead / distance);
        Pointer.LocalRotation = float.RadiansToDegrees(MathF.Atan2(way.Y, way.X));
    }
}
