using Moravel.Game.Core;
using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>The speech bubble over a character's head.</summary>
/// <remarks>
/// People who speak at once stand close, so a bubble is lifted clear above those that came up before it, its tail
/// still over its own speaker. Speakers walk, so this is done again every frame.
/// </remarks>
public sealed class BarkUI : Component
{
    private static readonly Vector2 Resting = new(0, 16);
    private const float Margin = 8;

    /// <summary>Which came up later: a turn number among the bubbles.</summary>
    private long _shownSince;

    public static BarkUI? Of(Bark bark) => (bark.Speaker as SceneObject).OrNone()?.GetInChildren<BarkUI>();

    public Rect? Shown => Bubble.SceneObject.ActiveSelf ? Bubble.WorldBounds : null;

    private UiRect Bubble => Child<UiRect>("Bubble");

    public void Show(string text)
    {
        var bubble = Child("Bubble");
        bubble.Child<Label>("Text").Text = text;
        bubble.SetActive(true);
        _shownSince = Stage.Scenes.FindAll<BarkUI>().Max(other => other._shownSince) + 1;
        bubble.LocalScale = new(0.7f);
        bubble.ScaleTo(Vector2.One, 0.15f);
    }

    public void Hide() => Child("Bubble").SetActive(false);

    protected override void OnLateFrame()
    {
        if (Shown is null)
            return;
        Bubble.At = Resting;
        Bubble.ArrangeNow();
        var earlier = Stage
            .Scenes.FindAll<BarkUI>()
            .Where(other => other != this && other.Shown is not null && other._shownSince < _shownSince)
            .Select(other => other.Shown!.Value)
            .OrderBy(other => other.Bottom);
        foreach (var other in earlier)
            if (Bubble.WorldBounds.Intersect(other) is { Width: > 0, Height: > 0 })
            {
                Bubble.At += new Vector2(
                    0,
                    (other.Top - Bubble.WorldBounds.Bottom) / SceneObject.LocalScale.Y + Margin
                );
                Bubble.ArrangeNow();
            }
        // Nor over the player, whom others speak up beside: it goes up above her head.
        if (
            SceneObject.GetInParents<PlayerView>() is null
            && BRTools.Player?.Rig?.DrawnEitherWay is { IsEmpty: false } her
            && Bubble.WorldBounds.Intersect(her) is { Width: > 0, Height: > 0 }
        )
        {
            Bubble.At += new Vector2(0, (her.Top - Bubble.WorldBounds.Bottom) / SceneObject.LocalScale.Y + Margin);
            Bubble.ArrangeNow();
        }
    }
}
