using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;

namespace Moravel.Game.Sound;

/// <summary>Answers the sound commands, and changes the music as levels and popups come and go.</summary>
public sealed class GameSoundService : Service
{
    public const float DefaultFadeInDuration = 1;
    public const float DefaultFadeOutDuration = 1.5f;
    private const float PopupTransition = 0.5f;

    private SoundDesk _desk = null!;
    private MusicPlayer _music = null!;
    private double _uiSoundEndsAt;
    private int _popupCount;

    protected override void Setup()
    {
        _desk = new SoundDesk(Stage.Services.GetOrCreate<Mixer>());
        _music = new MusicPlayer(_desk, this);

        Subscribe<RefreshMusicCommand>(_music.Refresh);
        Subscribe<FadeInMusicCommand>(_music.RequestFadeIn);
        Subscribe<FadeOutMusicCommand>(_music.RequestFadeOut);
        Subscribe<SetMusicCommand>(command =>
        {
            _music.SetMusic(command.PlayPoint, command.SoundLayer);
            Finish(command.RefreshMusic, new(command.FadeInDuration, command.FadeOutDuration, command.EndAction));
        });
        Subscribe<ClearMusicCommand>(command =>
        {
            _music.ClearMusic(command.SoundLayer);
            Finish(command.RefreshMusic, new(command.FadeInDuration, command.FadeOutDuration, command.EndAction));
        });
        Subscribe<ClearAllMusicCommand>(command =>
        {
            _music.ClearAllMusic();
            Finish(command.RefreshMusic, new(command.FadeInDuration, command.FadeOutDuration, command.EndAction));
        });
        Subscribe<SetVolumeCommand>(command => StartRoutine(SetVolume(command)));
        Subscribe<PlayEffectSoundCommand>(command => _desk.PlayEffect(command.SoundName, _desk.DirectionEffects));
        Subscribe<PlayUIEffectSoundCommand>(PlayUISoundEffect);

        Subscribe<ConversationEvent>(talk => talk.IsQuestEntryDone, _ => _music.ClearMusic(SoundLayer.Entry));
        Subscribe<LevelStartReadyEvent>(e => e.State == LevelStartReadyEventState.Start, _ => OnLevelStartReady());
        Subscribe<LevelEndReadyEvent>(e => e.State == LevelEndReadyEventState.Start, OnLevelEndReady);
        Subscribe<UIDepthChangedEvent>(e => !e.DontCountUIDepth, OnUIDepthChanged);
    }

    private void Finish(bool shouldRefresh, RefreshMusicCommand refresh)
    {
        if (shouldRefresh)
            _music.Refresh(refresh);
        else
            refresh.EndAction?.Invoke();
    }

    private IEnumerator SetVolume(SetVolumeCommand command)
    {
        if (!_desk.Channels.TryGetValue(command.ChannelName, out var channel))
        {
            Log.Warning($"SetVolume names the channel \"{command.ChannelName}\", which the mixer does not have.");
            yield break;
        }

        var start = channel.Volume;
        var target = float.Lerp(MixerGroup.Silence, 0, MathF.Pow(Math.Clamp(command.Volume, 0, 10) / 10, 0.25f));
        yield return BRHelper.Progress(
            command.Duration,
            t => channel.Volume = float.Lerp(start, target, t * t * (3 - 2 * t))
        );
    }

    private void PlayUISoundEffect(PlayUIEffectSoundCommand command)
    {
        if (command.WaitForComplete && Clock.RealTime < _uiSoundEndsAt)
            return;
        var duration = _desk.PlayEffect(command.SoundName, _desk.UIEffects);
        _uiSoundEndsAt = Math.Max(_uiSoundEndsAt, Clock.RealTime + duration);
    }

    private void OnLevelStartReady()
    {
        var setting = GameData
            .All<LevelMusicSettingData>()
            .LastOrDefault(setting => setting.LevelName == Ddb.CurLevelName && Ddb.Engine.IsTrue(setting.Condition));
        _music.SetMusic(setting?.PlayPoint, SoundLayer.Level);
        _music.SetMusic(
            Ddb.Quests[Ddb.CurQuestMainName, DdbQuestFieldConst.LastEventMusicPlayPoint].AsText,
            SoundLayer.Event
        );
        _music.FadeIn(DefaultFadeInDuration);
    }

    private void OnLevelEndReady(LevelEndReadyEvent leaving)
    {
        if (leaving.SceneTransitionType is SceneTransitionType.LevelToMenu or SceneTransitionType.LevelToEnding)
            _music.ClearMusic(SoundLayer.Event);
        _music.ClearMusic(SoundLayer.Level);
        _music.FadeOut(DefaultFadeOutDuration);
    }

    private void OnUIDepthChanged(UIDepthChangedEvent change)
    {
        _popupCount += change.UIDepthChangeType == UIDepthChangeType.Push ? 1 : -1;
        _desk.TransitionTo(_popupCount > 0 ? Snapshot.OnUI : Snapshot.Default, PopupTransition);
    }
}
