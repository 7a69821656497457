namespace Moravel.Game.Sound;

/// <summary>
/// The four layers of music and the fades between them. Changing a layer changes nothing that is heard until the next
/// fade-in or refresh. Fades run one after another, in the order asked for, and a refresh waits for them all.
/// </summary>
internal sealed class MusicPlayer(SoundDesk desk, Component owner)
{
    private readonly SortedDictionary<SoundLayer, string> _layers = [];
    private readonly Queue<(bool IsFadeIn, float Duration, Action? EndAction)> _fades = [];
    private (Routine? Routine, Action? EndAction) _refresh;
    private bool _needRefresh;
    private bool _isPlaying;

    public void SetMusic(string? playPoint, SoundLayer layer)
    {
        if (string.IsNullOrEmpty(playPoint))
        {
            Log.Info($"No music is asked for on the {layer} layer.");
            return;
        }
        _layers.Remove(layer);
        if (layer != SoundLayer.None && SoundDesk.FindMusic(playPoint) is { } file)
            _layers[layer] = file;
        _needRefresh = true;
    }

    public void ClearMusic(SoundLayer layer)
    {
        if (layer == SoundLayer.None)
            Log.Error("ClearMusic is asked to clear the None layer, which holds no music.");
        var wasHeard = _layers.Keys.FirstOrDefault() == layer;
        _needRefresh |= _layers.Remove(layer) && wasHeard;
    }

    public void ClearAllMusic()
    {
        _needRefresh |= _layers.Count > 0;
        _layers.Clear();
    }

    public void RequestFadeIn(FadeInMusicCommand command)
    {
        if (_fades.Count > 0 && _fades.Last().IsFadeIn)
            command.EndAction?.Invoke();
        else
            FadeIn(command.FadeInDuration, command.EndAction);
    }

    public void RequestFadeOut(FadeOutMusicCommand command)
    {
        if (_fades.Count > 0 && !_fades.Last().IsFadeIn)
            command.EndAction?.Invoke();
        else
            FadeOut(command.FadeOutDuration, command.EndAction);
    }

    public void FadeIn(float duration, Action? endAction = null) => Enqueue(isFadeIn: true, duration, endAction);

    public void FadeOut(float duration, Action? endAction = null) => Enqueue(isFadeIn: false, duration, endAction);

    public void Refresh(RefreshMusicCommand command)
    {
        if (!_needRefresh)
        {
            command.EndAction?.Invoke();
            return;
        }

        var replaced = _refresh;
        replaced.Routine?.Stop();
        _refresh = (owner.StartRoutine(Switch(command)), command.EndAction);
        replaced.EndAction?.Invoke();
    }

    private void Enqueue(bool isFadeIn, float duration, Action? endAction)
    {
        _fades.Enqueue((isFadeIn, duration, endAction));
        if (_fades.Count == 1)
            owner.StartRoutine(RunNextFade());
    }

    private IEnumerator RunNextFade()
    {
        var (isFadeIn, duration, endAction) = _fades.Peek();
        yield return isFadeIn ? Play(duration) : Stop(duration);
        _fades.Dequeue();
        if (_fades.Count > 0)
            owner.StartRoutine(RunNextFade());
        endAction?.Invoke();
    }

    private IEnumerator Switch(RefreshMusicCommand command)
    {
        while (_fades.Count > 0)
            yield return null;
        if (_needRefresh)
        {
            yield return Stop(_isPlaying ? command.FadeOutDuration : 0);
            yield return Play(command.FadeInDuration);
        }
        _refresh = default;
        command.EndAction?.Invoke();
    }

    private IEnumerator Play(float fadeIn)
    {
        // Cleared here and not when the fade ends, or music set in between would never be played.
        _needRefresh = false;
        // At launch, or after a popup, the mixer may be open although nothing plays.
        if (!_isPlaying)
            desk.TransitionTo(Snapshot.Mute, 0);
        _isPlaying = _layers.Count > 0;
        if (_isPlaying)
            desk.PlayMusic(_layers.Values.First());
        else
            desk.StopMusic();
        desk.TransitionTo(Snapshot.Default, fadeIn);
        yield return Wait.Seconds(fadeIn);
    }

    private IEnumerator Stop(float fadeOut)
    {
        desk.TransitionTo(Snapshot.Mute, fadeOut);
        yield return Wait.Seconds(fadeOut);
        desk.StopMusic();
        _isPlaying = false;
    }
}
