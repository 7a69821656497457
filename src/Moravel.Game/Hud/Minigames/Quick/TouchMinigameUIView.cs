/*
 * Moves a button through the level's positions and waits for a tap at each, with a sound and a
 * shake of the picture in answer. Play drives the whole sequence, and the click handler from
 * Initialize signals it only by turning the button's Interactable off. After the last position the
 * view closes and the game finishes.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Hud;

/// <param name="Positions">Where the button stands for each tap.</param>
/// <param name="SecondFxIndex">The tap, from 1, that plays the second sound.</param>
public sealed record QTETapLevel(
    Vector2[] Positions,
    string SoundFxName,
    string ImageSpriteKey = "",
    float ShakeStrength = 0,
    string SecondSoundFxName = "",
    int SecondFxIndex = -1
);

/// <summary>Tapping a button as it jumps from place to place. It cannot be lost.</summary>
public sealed class TouchMinigameUIView() : LevelledMinigameUIView<QTETapLevel>(MinigameCategory.Tap)
{
    private const float Beat = 0.75f;

    private Button TapButton => field ??= Container.Child<Button>("TapButton");

    /// <summary>
    /// Turning the button off both tells Play that the tap has come and keeps a second tap from
    /// counting at the same position.
    /// </summary>
    protected override void Initialize() => TapButton.Clicked.Subscribe(() => TapButton.Interactable = false);

    protected override void SetUp() => StartRoutine(Play());

    private IEnumerator Play()
    {
        var (picture, ring) = (Container.Child<Image>("TargetImage"), TapButton.SceneObject.Require<Image>());
        picture.Sprite = ResourceManager.GetSpriteByDataKey(Level.ImageSpriteKey);
        foreach (var (i, position) in Level.Positions.Index())
        {
            (ring.Rect.At, ring.Alpha, TapButton.Interactable) = (position, 1, true);
            ring.SceneObject.LocalScale = new Vector2(0.5f);
            ring.SceneObject.ScaleTo(Vector2.One, 0.3f, Ease.OutBack);
            yield return Wait.Until(() => !TapButton.Interactable);

            // SecondFxIndex counts from 1, so 3 picks the tap where i is 2, and the default of -1
            // matches none.
            PlaySound(
                i + 1 == Level.SecondFxIndex && Level.SecondSoundFxName != ""
                    ? Level.SecondSoundFxName
                    : Level.SoundFxName
            );
            picture.SceneObject.Shake(new Vector2(Level.ShakeStrength), 1);
            // A fast tap can come while the ring is still growing to full size, and that tween
            // would work against the one below.
            ring.SceneObject.StopTweens();
            ring.SceneObject.ScaleTo(new Vector2(1.6f), Beat / 2);
            ring.FadeTo(0, Beat / 2);
            yield return Wait.Seconds(Beat);
        }
        yield return Wait.Seconds(Beat);
        CloseAndFinish();
    }
}
