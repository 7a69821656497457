/*
 * Blends and writes one number per frame to one property of a scene object. The animator fills
 * Keys when it is created, calls BeginFade on each change of clip, then Apply every frame. Apply
 * samples the clip, and Write combines the result with the pose captured at construction.
 */
namespace Moravel.Engine.Animation;

/// <summary>One channel of one object, with the keys that each clip has for it.</summary>
internal sealed class AnimatedValue(SceneObject target, Channel channel)
{
    private readonly Vector3 _restPosition = target.LocalPosition;
    private readonly Vector2 _restScale = target.LocalScale;
    private readonly float _restRotation = target.LocalRotation;
    private readonly bool _restActive = target.ActiveSelf;
    private float? _value;
    private float? _fadingFrom;

    public Dictionary<AnimationClip, float[]> Keys { get; } = [];

    /// <summary>
    /// What a clip without keys for this channel means: offsets rest at 0, scale factors at 1, and
    /// Active at its authored state.
    /// </summary>
    private float Rest =>
        channel switch
        {
            Channel.ScaleX or Channel.ScaleY => 1,
            Channel.Active when _restActive => 1,
            _ => 0,
        };

    public void BeginFade() => _fadingFrom = _value;

    public void Apply(AnimationClip clip, float time, float fade)
    {
        var smooth = channel != Channel.Active;
        var value = Keys.TryGetValue(clip, out var keys) ? clip.Sample(keys, time, smooth) : Rest;
        // Active skips the fade and switches at once. A scale going from 1 to 2 at fade 0.25 gives
        // 1.25.
        if (smooth && fade < 1)
            value = float.Lerp(_fadingFrom ?? Rest, value, fade);
        // _value starts as null, so the first Apply gets written even at rest.
        if (value != _value)
            Write(value);
        _value = value;
    }

    private void Write(float value)
    {
        switch (channel)
        {
            case Channel.X:
                target.LocalPosition = target.LocalPosition with { X = _restPosition.X + value };
                break;
            case Channel.Y:
                target.LocalPosition = target.LocalPosition with { Y = _restPosition.Y + value };
                break;
            case Channel.Rotation:
                target.LocalRotation = _restRotation + value;
                break;
            case Channel.ScaleX:
                target.LocalScale = target.LocalScale with { X = _restScale.X * value };
                break;
            case Channel.ScaleY:
                target.LocalScale = target.LocalScale with { Y = _restScale.Y * value };
                break;
            case Channel.Active:
                target.SetActive(value != 0);
                break;
        }
    }
}
