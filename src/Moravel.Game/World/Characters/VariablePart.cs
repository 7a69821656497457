namespace Moravel.Game.World;

/// <summary>A part of an outfit, such as a hat, that changes with the character's status.</summary>
public sealed class VariablePart : Component
{
    private const float FadeSeconds = 0.5f;

    private int _frame;
    private Playback? _change;

    /// <summary>What is worn in each status, from the first. An empty entry is nothing at all.</summary>
    [MainValue]
    public IReadOnlyList<Sprite?> Frames { get; set; } = [];

    public void Show(int frame, bool fade)
    {
        // Fading a part that stays as it is would make it blink, or reveal it on a hidden body.
        if (frame == _frame || frame < 0 || frame >= Frames.Count)
            return;
        _frame = frame;
        _change?.Complete();

        var part = SceneObject.Require<SpriteRenderer>();
        if (fade)
            _change = new TweenSequence(SceneObject)
                .Append(() => FadeTo(Color.Clear))
                .Call(() => part.Sprite = Frames[frame])
                .Append(() => FadeTo(Color.White));
        else
            part.Sprite = Frames[frame];

        Tween FadeTo(Color color) => Tween.Value(SceneObject, part.Color, color, FadeSeconds, now => part.Color = now);
    }
}
