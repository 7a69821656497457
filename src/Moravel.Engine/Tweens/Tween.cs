/*
 * Counts up the seconds given to Advance and passes the eased fraction of the duration to a
 * callback. Reaching the end goes through Complete in the base class, which calls JumpToEnd and
 * then the callbacks hung on the tween.
 */
namespace Moravel.Engine.Tweens;

/// <summary>Reports its eased progress from 0 to 1 every frame. With no duration it reports 1 at once.</summary>
public sealed class Tween : Playback
{
    private readonly float _duration;
    private readonly Action<float> _apply;
    private readonly Ease _ease;
    private float _elapsed;

    public Tween(SceneObject? owner, float duration, Action<float> apply, Ease ease = Ease.OutQuad)
        : base(owner)
    {
        (_duration, _apply, _ease) = (duration, apply, ease);
        // The callback then runs inside the constructor, before the caller holds the tween. A
        // later Then still fires, at once.
        if (duration <= 0)
            Complete();
    }

    /// <summary>
    /// Progress of 1 hands over the target itself. Easing beyond 1 overshoots it: from 0 to 10,
    /// OutBack gives 10.875 halfway.
    /// </summary>
    public static Tween Value(
        SceneObject? owner,
        float from,
        float to,
        float duration,
        Action<float> set,
        Ease ease = Ease.OutQuad
    ) => new(owner, duration, t => set(t == 1 ? to : float.Lerp(from, to, t)), ease);

    public static Tween Value(
        SceneObject? owner,
        Color from,
        Color to,
        float duration,
        Action<Color> set,
        Ease ease = Ease.OutQuad
    ) => new(owner, duration, t => set(t == 1 ? to : Color.Lerp(from, to, t)), ease);

    /// <summary>A tween that only takes its time, to hang a callback on.</summary>
    public static Tween Delay(SceneObject? owner, float seconds) => new(owner, seconds, static _ => { });

    internal override void Advance(float seconds)
    {
        _elapsed += seconds;
        // The allowance absorbs rounding in the summed frame times, which could otherwise cost an
        // extra frame.
        if (_elapsed >= _duration - 1e-5f)
            Complete();
        else
            _apply(_ease.At(_elapsed / _duration));
    }

    /// <summary>
    /// Passes 1 without easing, since a curve such as OutElastic does not end exactly there.
    /// </summary>
    private protected override void JumpToEnd() => _apply(1);
}
