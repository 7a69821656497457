namespace Moravel.Engine.Animation;

/// <summary>
/// Plays one clip at a time on the objects below it, fading from each to the next. A clip's name is the trigger that
/// starts it, and that name followed by "End" ends it.
/// </summary>
public sealed class Animator : Component
{
    private const float FadeSeconds = 0.16f;

    private readonly Dictionary<(string Path, Channel), AnimatedValue> _values = [];
    private AnimationClip? _switchedOn;
    private AnimationClip? _triggered;
    private AnimationClip? _playing;
    private float _time;
    private float _fade;

    [MainValue]
    public ClipSet Clips { get; set; } = null!;

    /// <summary>A trigger that means nothing to these clips, or ends one that is not playing, is ignored.</summary>
    public void SetTrigger(string name)
    {
        if (Clips.Clips.TryGetValue(name, out var clip))
            (_triggered, _playing) = (clip, null);
        else if (
            name.EndsWith("End", StringComparison.Ordinal)
            && Clips.Clips.GetValueOrDefault(name[..^3]) == _triggered
        )
            _triggered = null;
    }

    /// <summary>Turning a switch on also ends what a trigger started: nobody walks away sitting.</summary>
    public void SetBool(string name, bool value)
    {
        foreach (var clip in Clips.Clips.Values)
        {
            if (clip.While != name || value == (clip == _switchedOn))
                continue;
            _switchedOn = value ? clip : null;
            if (value)
                _triggered = null;
        }
    }

    protected override void OnCreate()
    {
        foreach (var (name, clip) in Clips.Clips)
        foreach (var (path, channels) in clip.Tracks)
        foreach (var (channel, keys) in channels)
        {
            var target =
                SceneObject.Find(path)
                ?? throw Clips.Source[name]!.Error($"\"{SceneObject.Path}\" has no \"{path}\" to animate");
            _values.TryAdd((path, channel), new AnimatedValue(target, channel));
            _values[(path, channel)].Keys[clip] = keys;
        }
    }

    protected internal override void OnFrame()
    {
        var clip = _triggered ?? _switchedOn ?? Clips.Default;
        if (clip != _playing)
            Begin(clip);
        _time += Clock.DeltaTime;
        _fade = Math.Min(_fade + Clock.DeltaTime / FadeSeconds, 1);
        foreach (var value in _values.Values)
            value.Apply(clip, _time, Ease.OutQuad.At(_fade));
    }

    private void Begin(AnimationClip clip)
    {
        (_playing, _fade) = (clip, 0);
        // People who stand together should not breathe and blink together.
        _time = clip == Clips.Default && clip.Loop ? Math.Abs(SceneObject.Position.X * 7.3f) % clip.Seconds : 0;
        foreach (var value in _values.Values)
            value.BeginFade();
    }
}
