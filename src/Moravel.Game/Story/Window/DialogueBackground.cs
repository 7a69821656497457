/*
 * Keeps the picture behind the dialogue on Layer1 and uses Layer2 as the moving copy while it
 * changes. Set fades a new sprite in on Layer2 and then hands it to Layer1, Step animates an
 * enlarged copy over the resting picture, and FadeAway empties Layer1. The running change is held
 * in _change and completed before another begins, so that two changes never work on the layers
 * together.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>A picture behind the lines. The second layer is there for changes: the cross-fade and the steps.</summary>
public sealed class DialogueBackground : Component
{
    private const float FadeSeconds = 1;
    private const float StepSeconds = 0.5f;

    private Playback? _change;

    private Image Layer1 => field ??= Child<Image>("Layer1");
    private Image Layer2 => field ??= Child<Image>("Layer2");

    public void Set(string spriteKey)
    {
        // A key that yields no sprite leaves the present picture, and a change still running, as
        // they are.
        if (ResourceManager.GetSpriteByDataKey(spriteKey) is not { } sprite)
            return;
        _change?.Complete();
        (Layer2.Sprite, Layer2.Alpha) = (sprite, 0);
        // Layer1's alpha goes back to 1 as well, because FadeAway leaves it at 0.
        _change = Layer2
            .FadeTo(1, FadeSeconds)
            .Then(() => (Layer1.Sprite, Layer1.Alpha, Layer2.Sprite) = (sprite, 1, null));
    }

    public void FadeAway()
    {
        _change?.Complete();
        _change = Layer1.FadeTo(0, FadeSeconds).Then(() => Layer1.Sprite = null);
    }

    /// <summary>Walks four paces into the picture.</summary>
    public void Step()
    {
        _change?.Complete();
        // Tested after completing the last change, since that change may just have filled or
        // emptied Layer1.
        if (Layer1.Sprite is null)
            return;
        (Layer2.Sprite, Layer2.Alpha) = (Layer1.Sprite, 1);
        var copy = Layer2.SceneObject;
        var walk = new TweenSequence(copy);
        // Four paces of 0.5 seconds and the closing fade take 2.5 seconds together.
        foreach (var scale in (ReadOnlySpan<float>)[1.05f, 1.1f, 1.15f, 1.2f])
            walk.Append(() => copy.Jump(Vector2.Zero, 40, 1, StepSeconds))
                .Join(() => copy.ScaleTo(new(scale), StepSeconds));
        // The scale returns to one so that the next Set does not fade in an enlarged picture.
        _change = walk.Append(() => Layer2.FadeTo(0, StepSeconds))
            .Then(() => (Layer2.Sprite, copy.LocalScale) = (null, Vector2.One));
    }

    public void Clear()
    {
        _change?.Complete();
        (Layer1.Sprite, Layer2.Sprite) = (null, null);
    }

    protected override void OnCreate() => Clear();
}
