namespace Moravel.Game.Tests.World.Sight;

/// <summary>
/// Puts the player on every walkable spot of the level in turn, as it stands in the story, and reads each frame; then
/// walks her into everyone there, and reads where the walk ends.
/// </summary>
internal sealed class Sweep(Playthrough game, float step)
{
    private const double FollowersCatchUp = 1.5;

    private const float LongestFrame = 1 / 3f;
    private const int Rests = 3;

    public List<(string Where, Fault Fault)> Faults { get; } = [];
    public int Swept { get; private set; }

    public void Level(string state)
    {
        if (game.Status != GameStatus.Normal)
            return;
        var (player, level) = game.Run(() => (BRTools.Player!, Ddb.CurLevelName));
        var home = game.Run(() => player.IsoTransform.Position);
        foreach (var (index, spot) in Spots(player).Index())
        {
            game.Run(() => player.SetPosition(IsoProjection.ToIso(spot)));
            Rest(index == 0 ? 3 * Rests : Rests);
            if (game.Status != GameStatus.Normal)
                break;
            Swept++;
            Note($"{level}, {state}, at {spot:0.00}", game.Run(FrameRules.Check));
        }
        game.Run(() => player.SetPosition(home));
        Rest(3 * Rests);
        WalkIntoEveryone($"{level}, {state}");
    }

    public void Note(string where, IEnumerable<Fault> faults) =>
        Faults.AddRange(faults.Select(fault => (where, fault)));

    /// <summary>Lets a second go by in the longest frames that the clock takes, as on a slow machine.</summary>
    /// <remarks>The camera catches up with her, and an icon that has come up grows to its size.</remarks>
    private void Rest(int frames) => game.Step(frames, LongestFrame);

    /// <summary>Walkable spots that start no event when she stands on them.</summary>
    private IEnumerable<Vector2> Spots(PlayerView player)
    {
        var (area, view, tiles) = game.Run(() =>
            (
                player.Agent.Map!.Area,
                game.Find("Field/CameraBoundary")!.Require<BoxCollider>().Bounds,
                game.Stage.Scenes.FindAll<BaseEventTileTriggerBoxVC>()
                    .Where(tile => tile.IsRunning && tile.SceneObject.Get<Collider>() is not null)
                    .Select(tile => Bounds(tile.SceneObject.Require<Collider>().Outline))
                    .ToList()
            )
        );
        var reach = game.Run(() => player.Child("TriggerBox").Require<BoxCollider>().Size);
        // Row by row, each the other way, so that the camera never has far to go.
        var columns = (int)(view.Width / step);
        for (var (row, y) = (0, view.Bottom); y < view.Top; (row, y) = (row + 1, y + step))
        for (var column = 0; column <= columns; column++)
        {
            var spot = new Vector2(view.Left + step * (row % 2 == 0 ? column : columns - column), y);
            if (
                area.Contains(spot)
                && !tiles.Exists(tile => tile.Overlaps(Rect.Around(spot + new Vector2(0, reach.Y), reach * 2)))
            )
                yield return spot;
        }
    }

    private static Rect Bounds(ReadOnlySpan<Vector2> outline)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var point in outline)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        return Rect.Between(min, max);
    }

    private static bool IsUnderHud(Vector2 point) =>
        Canvases.Current.HitTest(point)?.GetInParents<Canvas>() is { InWorld: false };

    /// <summary>Clicks on the feet of each character in turn, and sees that she ends her walk beside them.</summary>
    private void WalkIntoEveryone(string where)
    {
        var player = game.Run(() => BRTools.Player!);
        var home = game.Run(() => player.IsoTransform.Position);
        foreach (var other in game.Run(() => FrameRules.People().Where(who => who != player).ToList()))
        {
            if (game.Status != GameStatus.Normal)
                return;
            var feet = game.Run(() => Camera.Main.WorldToScreen(other.SceneObject.Position2D));
            // A toast over her feet would take the click, as it would a player's: an achievement's opens the journal.
            if (!game.Run(() => Drawn.Window.Contains(feet) && !IsUnderHud(feet)))
                continue;
            game.Click(feet);
            game.Until(
                () => game.Run(() => player.Agent.Goal is null),
                within: 20,
                $"the end of a walk to {other.Name}"
            );
            game.Pass(FollowersCatchUp);
            Note($"{where}, walking to {other.Name}", game.Run(FrameRules.Crowding));
            game.Run(() => player.SetPosition(home));
            Rest(3 * Rests);
        }
    }
}
