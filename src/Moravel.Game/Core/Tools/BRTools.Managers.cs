/*
 * Gives shortcuts to the shared GameManagerViewModel and to a hit test on the current canvases.
 */
namespace Moravel.Game.Core;

public static partial class BRTools
{
    public static GameManagerViewModel GameManager => Stage.Current.Services.Get<GameManagerViewModel>();

    public static bool IsScreenPositionOverUI(Vector2 point) => Canvases.Current.HitTest(point) is not null;
}
