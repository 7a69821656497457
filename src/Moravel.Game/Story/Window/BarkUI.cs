using Moravel.Game.World;

namespace Moravel.Game.Story;

/// <summary>The speech bubble over a character's head.</summary>
/// <remarks>
/// People who speak at once stand close, so <see cref="PlainSight"/> lifts a bubble clear above those that came up
/// before it, its tail still over its own speaker, on every frame, as speakers walk.
/// </remarks>
public sealed class BarkUI : Component
{
    private static readonly Vector2 Resting = new(0, 16);
    private const float Margin = 8;

    /// <summary>Which came up later: a turn number among the bubbles.</summary>
    internal long ShownSince { get; private set; }

    public static BarkUI? Of(Bark bark) => (bark.Speaker as SceneObject).OrNone()?.GetInChildren<BarkUI>();

    public Rect? Shown => Bubble.SceneObject.ActiveSelf ? Bubble.WorldBounds : null;

    private UiRect Bubble => Child<UiRect>("Bubble");

    public void Show(string text)
    {
        var bubble = Child("Bubble");
        bubble.Child<Label>("Text").Text = text;
        bubble.SetActive(true);
        // From its rest over its speaker, wherever it was last lifted to.
        Bubble.At = Resting;
        ShownSince = Stage.Scenes.FindAll<BarkUI>().Max(other => other.ShownSince) + 1;
        bubble.LocalScale = new(0.7f);
        bubble.ScaleTo(Vector2.One, 0.15f);
    }

    public void Hide() => Child("Bubble").SetActive(false);

    protected override void OnEnabled() => PlainSight.Current.Add(this);

    protected override void OnDisabled() => PlainSight.Current.Remove(this);

    /// <summary>
    /// Lifted clear above the bubbles placed before it, lowest first, and off whoever is kept in view, its own speaker
    /// too, and the signs and names.
    /// </summary>
    internal void Place(PlainSight sight, List<Rect> placed)
    {
        Bubble.At = Resting;
        foreach (var other in placed)
            if (Bubble.WorldBounds.Intersect(other) is { Width: > 0, Height: > 0 })
                Bubble.At += new Vector2(
                    0,
                    (other.Top - Bubble.WorldBounds.Bottom) / SceneObject.LocalScale.Y + Margin
                );
        var at = Bubble.SceneObject.Position2D;
        Bubble.At +=
            SceneObject.ToLocal(at + sight.Placing(Bubble.WorldBounds, Keeping.Bubble, also: placed))
            - SceneObject.ToLocal(at);
    }
}
