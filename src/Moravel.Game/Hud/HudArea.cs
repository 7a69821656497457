using Moravel.Game.Core;

namespace Moravel.Game.Hud;

/// <summary>
/// A widget of the HUD that the world keeps clear of: what lies under it cannot be read or clicked. One that makes way
/// steps aside for people instead, when the world's plain sight finds someone under it: with its slide, if it has
/// one, or else by fading out at once and back in after, so that the camera need not move for it.
/// </summary>
public sealed class HudArea : Component
{
    private const float Seconds = 0.2f;

    private Tween? _back;

    public static IReadOnlyList<HudArea> Showing => Stage.Current.Services.GetOrCreate<Shown>();

    public bool MakesWay { get; set; }

    /// <summary>Where it stood as it made way, so that it comes back once they are clear of that place, not of where it went.</summary>
    public Rect? MadeWayAt { get; private set; }

    /// <summary>In window pixels.</summary>
    public Rect Bounds => SceneObject.Require<UiRect>().ScreenBounds;

    // A board that has slid away is faded out too.
    public bool IsSeen => IsShownFrom(SceneObject);

    /// <summary>Whether it would be seen, were it not making way.</summary>
    public bool WouldBeSeen => SceneObject.Parent is not { } parent || IsShownFrom(parent);

    /// <summary>What the HUD covers now, in window pixels; of people, all but the widgets that make way for them.</summary>
    public static void Covered(List<Rect> into, bool ofPeople)
    {
        into.Clear();
        var showing = Showing;
        for (var i = 0; i < showing.Count; i++)
            if (showing[i] is var area && area.IsSeen && !(ofPeople && area.MakesWay))
                into.Add(area.Bounds);
    }

    public void GoAway(Rect stood)
    {
        MadeWayAt = stood;
        // Away at once, as it would hide them for the frames of a slide; back with one.
        if (SceneObject.Get<ShowHide>() is { } slide)
            slide.Slide(visible: false, instantly: true);
        else
        {
            _back?.Stop();
            (Fade.Alpha, Fade.BlocksClicks) = (0, false);
        }
    }

    public void ComeBack()
    {
        MadeWayAt = null;
        if (SceneObject.Get<ShowHide>() is { } slide)
            slide.Slide(visible: true);
        else
            _back = Fade.FadeTo(1, Seconds);
    }

    /// <summary>One that fades back takes clicks again once it shows, so that no click on what looks empty lands in it.</summary>
    public void Settle()
    {
        if (MadeWayAt is null && _back is not null && Fade is { BlocksClicks: false, Alpha: > 0 } fade)
            fade.BlocksClicks = true;
    }

    /// <summary>Forgets that it made way, as when it is put away or hidden by other means.</summary>
    public void Forget() => MadeWayAt = null;

    private UiGroup Fade => SceneObject.GetOrAdd<UiGroup>();

    private static bool IsShownFrom(SceneObject from)
    {
        for (var above = from; above is not null; above = above.Parent)
            if (above.Get<UiGroup>() is { Alpha: <= 0 })
                return false;
        return true;
    }

    protected override void OnEnabled() => Stage.Services.GetOrCreate<Shown>().Add(this);

    protected override void OnDisabled()
    {
        Stage.Services.GetOrCreate<Shown>().Remove(this);
        // A toast whose slot is freed comes back whole in the next.
        if (MadeWayAt is not null && SceneObject.Get<ShowHide>() is null)
        {
            _back?.Stop();
            (Fade.Alpha, Fade.BlocksClicks) = (1, true);
        }
        MadeWayAt = null;
    }

    private sealed class Shown : List<HudArea>;
}
