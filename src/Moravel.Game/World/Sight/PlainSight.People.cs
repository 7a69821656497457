using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.World;

public sealed partial class PlainSight
{
    /// <summary>How near the player, in the world, someone offers her something, speaks to her or could catch her soon.</summary>
    public const float Near = 4.5f;

    /// <summary>How much further off someone begins to be kept in sight, as the camera follows smoothly.</summary>
    private const float Approach = 1.5f;

    /// <summary>
    /// Room kept around people, in the world, so that the camera, which follows smoothly, is not outrun by a goose on
    /// its beat.
    /// </summary>
    private const float Lead = 0.75f;

    /// <summary>Her body and theirs, in the world, as drawn on the last pass.</summary>
    private readonly List<Rect> _bodies = [];

    /// <summary>The arrows of the ways out near her, in the world at their largest, which she must see to leave by.</summary>
    private readonly List<Rect> _arrows = [];

    /// <summary>Her body drawn now and facing the other way, as it may be by the time the frame is drawn.</summary>
    private Rect Her { get; set; }

    /// <summary>
    /// What the camera keeps clear of the HUD and in the window, in the world, with the room kept around people: all
    /// of them and the arrows near her if they fit the window, else her alone. Empty while there is nobody to keep.
    /// </summary>
    public Rect Kept { get; private set; }

    /// <summary>Whom the others keep clear of: the one the camera follows and the signs rise above.</summary>
    public static bool IsKeptClear(BaseCharacterView who) => who is PlayerView;

    private void FindPeople()
    {
        _bodies.Clear();
        _arrows.Clear();
        (Her, Kept) = (default, default);
        if (BRTools.Player is not { Rig.DrawnBounds: { IsEmpty: false } hers } player)
            return;
        Her = player.Rig.DrawnEitherWay;
        _bodies.Add(hers);
        var all = hers;
        var characters = BRTools.GameManager.CharacterCollection;
        for (var i = 0; i < characters.Count; i++)
            if (
                characters[i].Get<BaseCharacterView>() is { Rig: { } rig } who
                && Matters(who, player)
                && rig.DrawnBounds is { IsEmpty: false } body
            )
            {
                _bodies.Add(body);
                all = all.Union(body);
            }
        WaysOut.Current.ArrowsNear(player.SceneObject.Position2D, Near + Approach, _arrows);
        foreach (var arrow in _arrows)
            all = all.Union(arrow);
        var window = Rect.Between(Vector2.Zero, Stage.Current.ScreenSize);
        var drawn = Camera.Main.WorldToScreen(Inflated(all));
        Kept = Inflated(drawn.Width > window.Width || drawn.Height > window.Height ? hers : all);
    }

    /// <summary>
    /// Whoever near her, or nearly so, walks with her, shows her their name, offers her something, speaks, or watches.
    /// </summary>
    private bool Matters(BaseCharacterView who, PlayerView player) =>
        who != player
        && who.SceneObject.IsActive
        && Vector2.Distance(who.SceneObject.Position2D, player.SceneObject.Position2D) <= Near + Approach
        && (
            who.IsFollowing
            // A name shows whom she can talk to, as much as an icon does.
            || ShowsName(who)
            // Its icon shows, or its box is chosen to show one.
            || who.SceneObject.GetInChildren<TriggerIconNewVC>()?.IsShown == true
            || IconChoice.Current.Chosen?.SceneObject.GetInParents<BaseCharacterView>() == who
            || who.SceneObject.GetInChildren<BarkUI>()?.Shown is not null
            || who.SceneObject.GetInChildren<SightCone>()?.IsWatching == true
        );

    private bool ShowsName(BaseCharacterView who)
    {
        foreach (var label in _labels)
            if (label.Shows(who))
                return true;
        return false;
    }

    /// <summary>A rectangle of the world with the room kept around people.</summary>
    private static Rect Inflated(Rect world) => Rect.Around(world.Center, world.Size + new Vector2(2 * Lead));
}
