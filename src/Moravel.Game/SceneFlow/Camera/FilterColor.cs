namespace Moravel.Game.SceneFlow;

/// <summary>A filter's colour. A new fade takes over from wherever the last one has got to.</summary>
public sealed class FilterColor
{
    private Tween? _fade;

    public Color Value { get; set; } = Color.Clear;

    public void FadeTo(Color color, float duration, Action? ended = null)
    {
        Stop();
        _fade = Tween.Value(null, Value, color, duration, value => Value = value);
        _fade.Finally(ended);
    }

    public void Clear()
    {
        Stop();
        Value = Color.Clear;
    }

    // The callback of a stopped fade may start another.
    private void Stop()
    {
        while (_fade is { IsPlaying: true })
            _fade.Stop();
    }
}
