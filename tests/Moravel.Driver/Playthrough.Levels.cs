/*
 * Moves the player's character through a level and uses what is there, by clicking where a person
 * could. WalkTo asks NextClick for a visible point along the path, clicks it, waits for the walk
 * to end and repeats. Tap builds on that to reach something's icon, and GoThroughPortal builds on
 * Tap. Positions are read afresh for each click, because the camera and the targets can move.
 */
namespace Moravel.Driver;

// What a player does in a level, all of it by the pointer.
public sealed partial class Playthrough
{
    /// <summary>
    /// A walk that uses up these clicks simply returns, so callers must check for themselves that
    /// they arrived.
    /// </summary>
    private const int MostClicksOfAWalk = 40;

    private PlayerView Player => Run(() => BRTools.Player) ?? throw Failure("There is no player.");

    /// <summary>A character, item, portal, tile, footnote or position of the level.</summary>
    public SceneObject Object(string name) =>
        Run(() => BRTools.IsPlayer(name))
            ? Player.SceneObject
            : Find($"Field/{name}") ?? throw Failure($"The level has no {name}.");

    public bool HasIcon(string name) => Object(name).Child("TriggerIcon").Require<TriggerIconNewVC>().IsShown;

    public void ClickWorld(Vector2 point) => Click(Run(() => Camera.Main.WorldToScreen(point)));

    /// <summary>Walks as near as the level allows, or until something takes the control away.</summary>
    public void WalkTo(string name) => WalkTo(() => Object(name).Position2D, () => false);

    public void WalkTo(Vector3 isoPosition) => WalkTo(() => IsoProjection.ToScene(isoPosition), () => false);

    /// <summary>Walks up to something and clicks the icon that it shows.</summary>
    public void Tap(string name)
    {
        // The walk may also end early without the icon, so the wait that follows is what proves it
        // is there.
        WalkTo(() => Object(name).Position2D, () => HasIcon(name) && IsOnScreen(IconOf(name)));
        Until(() => HasIcon(name) && IsOnScreen(IconOf(name)), within: 10, $"the icon of {name}");
        var button = Object(name).Child("TriggerIcon/Button");
        // A game message lying over the icon would take the click, so the messages are cleared
        // first.
        if (Canvases.Current.HitTest(IconOf(name))?.GetInParents<GameMessageUIView>() is not null)
            ClickOn("ButtonDeleteAll");
        // Waits until the topmost thing at the icon's centre is this very button, so that the
        // click cannot land on something else.
        Until(
            () => Canvases.Current.HitTest(IconOf(name))?.GetInParents<Button>()?.SceneObject == button,
            10,
            $"a free way to the icon of {name}"
        );
        Click(IconOf(name));
    }

    public void GoThroughPortal(string level)
    {
        Tap($"Portal_{Run(() => Ddb.CurLevelName)}_{level}");
        // The level's name alone is not enough, since the status can still be one of loading.
        Until(() => Ddb.CurLevelName == level && Status is not (GameStatus.LevelLoading or GameStatus.LevelLoaded));
    }

    private Vector2 IconOf(string name) =>
        Run(() => Object(name).Child("TriggerIcon/Button").Require<UiRect>().ScreenBounds.Center);

    /// <summary>
    /// Keeps 8 units clear of each edge of the window.
    /// </summary>
    private bool IsOnScreen(Vector2 point) => Rect.Between(new(8), Stage.ScreenSize - new Vector2(8)).Contains(point);

    private void WalkTo(Func<Vector2> goal, Func<bool> isThere)
    {
        Until(() => Player.ViewModel.IsControllable, step: "the player's control");
        for (var clicks = 0; clicks < MostClicksOfAWalk && !isThere(); clicks++)
        {
            // Ends the walk when control is lost, as when a scene starts, or when no point of the
            // way is worth a click, as when the goal is already close.
            if (
                BRTools.Player is not { ViewModel.IsControllable: true } player
                || NextClick(player, goal()) is not { } point
            )
                return;
            Click(point);
            Until(() => player.Agent.Goal is null || isThere(), step: "the end of a walk");
        }
    }

    /// <summary>The furthest point of the way that is in the window and under no button.</summary>
    private Vector2? NextClick(PlayerView player, Vector2 goal)
    {
        var (here, path) = (player.SceneObject.Position2D, new List<Vector2>());
        player.Agent.Map!.Area.FindPath(here, goal, path);
        // Pairs each point of the path with the next to make legs, and samples each leg at 20
        // steps from 0.05 to 1. A path of 3 points gives 3 legs and 60 samples in walking order,
        // so the last that passes is the furthest. An empty path gives none.
        return path.Prepend(here)
            .Zip(path, (from, to) => Enumerable.Range(1, 20).Select(step => Vector2.Lerp(from, to, step / 20f)))
            .SelectMany(leg => leg)
            .Where(point =>
                Vector2.Distance(point, here) > BaseCharacterViewModel.MinMoveDistance + 0.05f
                && Colliders.Pick(point) is null
            )
            .Select(point => (Vector2?)Camera.Main.WorldToScreen(point))
            .LastOrDefault(point => IsOnScreen(point!.Value) && Canvases.Current.HitTest(point.Value) is null);
    }
}
