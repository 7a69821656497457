/*
 * Fades a named picture in, holds it for the given time, fades it out and hides itself, all as one
 * tween sequence kept in _showing.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Story;

/// <summary>A picture that fills the screen for a moment.</summary>
public sealed class DialogueIllust : Component
{
    private Playback? _showing;

    public void Show(string name, float duration)
    {
        // Ends an earlier showing first, so its closing Hide cannot take the new picture away.
        Hide();
        if (ResourceManager.GetSpriteByDataKey("Sprite_UI_DialogueIllust_" + name) is not { } sprite)
            return;
        var group = SceneObject.Require<UiGroup>();
        Child<Image>("ImageDialogueIllust").Sprite = sprite;
        group.Alpha = 0;
        SceneObject.SetActive(true);
        // The fades add 1.5 seconds to the hold, so a duration of 2 takes 3.5 seconds.
        _showing = new TweenSequence(SceneObject)
            .Append(() => group.FadeTo(1, 0.5f))
            .Pause(duration)
            .Append(() => group.FadeTo(0, 1))
            .Then(Hide);
    }

    public void Hide()
    {
        _showing?.Stop();
        SceneObject.SetActive(false);
    }
}
