namespace Moravel.Game.Story;

/// <summary>The speech bubble over a character's head.</summary>
public sealed class BarkUI : Component
{
    public static BarkUI? Of(Bark bark) => (bark.Speaker as SceneObject).OrNone()?.GetInChildren<BarkUI>();

    public void Show(string text)
    {
        var bubble = Child("Bubble");
        bubble.Child<Label>("Text").Text = text;
        bubble.SetActive(true);
        bubble.LocalScale = new(0.7f);
        bubble.ScaleTo(Vector2.One, 0.15f);
    }

    public void Hide() => Child("Bubble").SetActive(false);
}
