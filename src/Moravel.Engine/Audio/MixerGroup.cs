namespace Moravel.Engine.Audio;

/// <summary>A bus of the mixer. What is heard of it is its volume times its snapshot level times its parent.</summary>
public sealed class MixerGroup
{
    /// <summary>At this many decibels and below, nothing is heard.</summary>
    public const float Silence = -80;

    private readonly MixerGroup? _parent;
    private float _level = 1;
    private float _targetLevel = 1;
    private float _secondsLeft;

    internal MixerGroup(MixerGroup? parent) => _parent = parent;

    /// <summary>In decibels. Snapshots leave it alone.</summary>
    public float Volume { get; set; }

    internal float Gain => ToGain(Volume) * _level * (_parent?.Gain ?? 1);

    // The glide is even in amplitude: even in decibels, most of a fade would pass in silence.
    internal void GlideTo(float decibels, float seconds)
    {
        _targetLevel = ToGain(decibels);
        _secondsLeft = seconds;
        if (seconds <= 0)
            _level = _targetLevel;
    }

    internal void Advance(float seconds)
    {
        _level = seconds < _secondsLeft ? float.Lerp(_level, _targetLevel, seconds / _secondsLeft) : _targetLevel;
        _secondsLeft = Math.Max(0, _secondsLeft - seconds);
    }

    private static float ToGain(float decibels) => decibels <= Silence ? 0 : MathF.Pow(10, decibels / 20);
}
