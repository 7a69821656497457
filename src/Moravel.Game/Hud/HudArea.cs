namespace Moravel.Game.Hud;

/// <summary>A widget of the HUD that the world keeps clear of: what lies under it cannot be read or clicked.</summary>
public sealed class HudArea : Component
{
    /// <summary>The rectangles, in window pixels, that the HUD covers now.</summary>
    public static IEnumerable<Rect> Covered => Seen(makingWay: true);

    /// <summary>What the HUD covers of people: all but the widgets that make way for them by themselves.</summary>
    public static IEnumerable<Rect> CoveredOfPeople => Seen(makingWay: false);

    /// <summary>Slides away from people who would stand under it, so that the camera need not move for it.</summary>
    public bool MakesWay { get; set; }

    private static IEnumerable<Rect> Seen(bool makingWay) =>
        Stage
            .Current.Services.GetOrCreate<Showing>()
            .Where(area => area.IsSeen && (makingWay || !area.MakesWay))
            .Select(area => area.SceneObject.Require<UiRect>().ScreenBounds);

    // A board that has slid away is faded out too.
    private bool IsSeen
    {
        get
        {
            for (var above = SceneObject; above is not null; above = above.Parent)
                if (above.Get<UiGroup>() is { Alpha: <= 0 })
                    return false;
            return true;
        }
    }

    protected override void OnEnabled() => Stage.Services.GetOrCreate<Showing>().Add(this);

    protected override void OnDisabled() => Stage.Services.GetOrCreate<Showing>().Remove(this);

    private sealed class Showing : List<HudArea>;
}
