using Moravel.Game.Core;

namespace Moravel.Game.Hud;

/// <summary>A word that must be read: a bar over a scrawl, both of which give way to print.</summary>
public sealed class KeywordBarView : Component
{
    private const float FadeTime = 1.5f;
    private const float Margin = 25;

    private CursiveWord? _word;

    public void Show(CursiveWord word, string keyword, float y)
    {
        _word = word;
        var rect = SceneObject.Require<UiRect>();
        (rect.At, rect.Size) = (new(word.X, y), rect.Size with { X = word.Art.Bounds.Width + 2 * Margin });
        Child<Image>("Unread/Cursive").Sprite = word.Art;
        SceneObject.SetText("Keyword", keyword);
    }

    /// <summary>Whether a cursor of that half width touches the word.</summary>
    public bool IsUnder(int line, float x, float reach) =>
        _word?.Line == line && MathF.Abs(x - _word.X) <= _word.Art.Bounds.Width / 2 + reach;

    public void Reveal()
    {
        Child<UiGroup>("Unread").FadeTo(0, FadeTime);
        Child<Label>("Keyword").FadeTo(1, FadeTime);
    }
}
