namespace Moravel.Game.Hud;

/// <summary>A widget of the HUD that the world keeps clear of: what lies under it cannot be read or clicked.</summary>
public sealed class HudArea : Component
{
    /// <summary>The rectangles, in window pixels, that the HUD covers now.</summary>
    public static IEnumerable<Rect> Covered =>
        Stage
            .Current.Services.GetOrCreate<Showing>()
            .Where(area => area.IsSeen)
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
