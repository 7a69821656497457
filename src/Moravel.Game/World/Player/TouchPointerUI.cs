/*
 * Show pops the ring up at a point, and Hide fades it out and then deactivates it.
 */
namespace Moravel.Game.World;

/// <summary>The ring on the ground that shows where the player is going.</summary>
public sealed class TouchPointerUI : Component
{
    private SpriteRenderer Ring => SceneObject.Require<SpriteRenderer>();

    public void Show(Vector2 worldPoint)
    {
        // A fade left over from Hide would go on clearing the colour and then switch off the ring
        // just shown.
        SceneObject.StopTweens();
        SceneObject.Position2D = worldPoint;
        SceneObject.LocalScale = new Vector2(0.3f);
        SceneObject.ScaleTo(Vector2.One, 0.25f, Ease.OutBack);
        Ring.Color = Color.White;
        SceneObject.SetActive(true);
    }

    public void Hide() =>
        Tween
            .Value(SceneObject, Ring.Color, Color.White.WithAlpha(0), 0.2f, color => Ring.Color = color)
            .Then(() => SceneObject.SetActive(false));
}
