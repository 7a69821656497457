/*
 * Colours all of a body's sprites together and switches its variable parts. The fades are
 * coroutines that run through ChangeCharacterColor, which blends from _wrappedColor to the target
 * and stores the target once it is reached.
 */
namespace Moravel.Game.World;

public sealed partial class BoneCharacterAutoAction
{
    private static readonly Color Invisible = Color.White.WithAlpha(0);

    private List<SpriteRenderer> _meshInstances = [];
    private List<VariablePart> _variableParts = [];

    // Where the next colour change starts from, whatever the parts show.
    private Color _wrappedColor = Color.White;

    public void SetVisible() => Tint(Color.White);

    public void SetInvisible() => Tint(Invisible);

    public IEnumerator FadeIn(float duration)
    {
        // Set when FadeIn is called, before the first step runs, so the blend starts from full
        // transparency.
        _wrappedColor = _wrappedColor.WithAlpha(0);
        return ChangeCharacterColor(Color.White, duration);
    }

    public IEnumerator FadeOut(float duration) => ChangeCharacterColor(Invisible, duration);

    public IEnumerator ChangeCharacterColor(Color color, float duration)
    {
        // A duration of zero skips the loop and applies the colour at once, which also avoids
        // dividing by zero.
        for (var elapsed = 0f; elapsed < duration; )
        {
            elapsed += Clock.SmoothDeltaTime;
            // Blends from a fixed start, so the change is even: 0.5 seconds into 2 gives a
            // quarter. The cap stops a long last frame from overshooting.
            Tint(Color.Lerp(_wrappedColor, color, Math.Min(elapsed / duration, 1)));
            yield return null;
        }
        Tint(_wrappedColor = color);
    }

    public void SetCharacterVariation(int variationIndex, bool fade)
    {
        foreach (var part in _variableParts)
            part.Show(variationIndex, fade);
    }

    private void Tint(Color color)
    {
        foreach (var part in _meshInstances)
            part.Color = color;
    }
}
