namespace Moravel.Engine.Tweens;

/// <summary>A tween or a sequence. It plays in scaled time from when it is made, and stops with its owner.</summary>
public abstract class Playback : Wait
{
    private Action? _completed;
    private Action? _ended;
    private bool _isComplete;

    private protected Playback(SceneObject? owner)
    {
        Owner = owner;
        Stage.Current.Tweens.Add(this);
    }

    public bool IsPlaying { get; private set; } = true;
    public override bool IsOver => !IsPlaying;

    internal SceneObject? Owner { get; }

    /// <summary>Calls back on reaching the end, but not when stopped short of it.</summary>
    public Playback Then(Action? completed)
    {
        if (_isComplete)
            completed?.Invoke();
        else
            _completed += completed;
        return this;
    }

    /// <summary>Calls back once it is over, for whatever reason.</summary>
    public Playback Finally(Action? ended)
    {
        if (IsPlaying)
            _ended += ended;
        else
            ended?.Invoke();
        return this;
    }

    /// <summary>Jumps to the end.</summary>
    public void Complete()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        JumpToEnd();
        _isComplete = true;
        _completed?.Invoke();
        _ended?.Invoke();
    }

    /// <summary>Leaves things as they stand.</summary>
    public virtual void Stop()
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        _ended?.Invoke();
    }

    internal abstract void Advance(float seconds);

    private protected abstract void JumpToEnd();
}
