/*
 * Moves, turns or fades a sprite as a function of time, in the way that Motion selects.
 * OnFirstFrame records the home position, the scale and a starting time; OnFrame advances the time
 * and works out the pose afresh from them, so errors do not add up. Since the local position is
 * rewritten each frame, anything else that moves the object must move its parent.
 */
namespace Moravel.Game.SceneFlow;

public enum Motion
{
    Bob,
    Sway,
    Drift,
    Flicker,
    Smoke,
    Fly,
}

/// <summary>Keeps a sprite gently moving about the place where it was put.</summary>
public sealed class AmbientMotion : Component
{
    private Vector3 _home;
    private Vector2 _scale;
    private float _time;

    [MainValue]
    public Motion Motion { get; set; }

    private SpriteRenderer Drawing => field ??= SceneObject.Require<SpriteRenderer>();

    /// <summary>
    /// The starting time is kept from being negative because Pass takes a remainder of it, which
    /// would be negative too and so give a negative alpha.
    /// </summary>
    protected override void OnFirstFrame()
    {
        (_home, _scale) = (SceneObject.LocalPosition, SceneObject.LocalScale);
        // Out of step with its neighbours.
        _time = MathF.Abs(SceneObject.Position.X * 7.3f + SceneObject.Position.Y * 3.1f);
    }

    protected override void OnFrame()
    {
        _time += Clock.DeltaTime;
        var offset = Vector2.Zero;
        switch (Motion)
        {
            case Motion.Bob:
                offset.Y = 0.045f * Wave(3.6f);
                break;
            case Motion.Sway:
                SceneObject.LocalRotation = 1.5f * Wave(4.2f) + 0.5f * Wave(1.7f);
                break;
            case Motion.Drift:
                offset.X = 0.9f * (Pass(7) - 0.5f);
                break;
            case Motion.Flicker:
                // The two waves together swing by 0.22, so alpha stays between 0.56 and 1.
                Drawing.Color = Drawing.Color.WithAlpha(0.78f + 0.14f * Wave(1.9f) + 0.08f * Wave(0.47f));
                break;
            case Motion.Smoke:
                offset = new Vector2(0.3f, 0.14f) * Pass(5);
                break;
            case Motion.Fly:
                offset = new Vector2(1.2f * Wave(17), 0.3f * Wave(8.5f));
                SceneObject.LocalScale = _scale * new Vector2(1, 0.85f + 0.15f * Wave(1.1f));
                break;
        }
        SceneObject.LocalPosition = _home + new Vector3(offset, 0);
    }

    private float Wave(float period) => MathF.Sin(_time / period * MathF.Tau);

    /// <summary>Runs from 0 to 1 over and over, fading the sprite so that its jump back is not seen.</summary>
    private float Pass(float period)
    {
        var along = _time / period % 1;
        // The factor 1.8 with the cap keeps the sprite opaque from about 0.19 to 0.81 of the way,
        // and fades it only near the ends.
        Drawing.Color = Drawing.Color.WithAlpha(MathF.Min(1, 1.8f * MathF.Sin(along * MathF.PI)));
        return along;
    }
}
