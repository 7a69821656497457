using Moravel.Game.Core;

namespace Moravel.Game.Sound;

internal enum Snapshot
{
    Default,
    Mute,
    OnUI,
}

/// <summary>This game's set-up of the mixer, and its way to the files under content/sounds.</summary>
internal sealed class SoundDesk
{
    private const float MusicUnderPopup = -5;

    private readonly Mixer _mixer;
    private readonly MixerGroup _music;

    public SoundDesk(Mixer mixer)
    {
        _mixer = mixer;
        var (allMusic, allEffects) = (mixer.AddGroup(), mixer.AddGroup());
        _music = mixer.AddGroup(allMusic);
        DirectionEffects = mixer.AddGroup(allEffects);
        UIEffects = mixer.AddGroup(allEffects);
        Channels = new Dictionary<string, MixerGroup>
        {
            [VolumeChannel.Music] = allMusic,
            [VolumeChannel.Effects] = allEffects,
            [VolumeChannel.StoryMusic] = _music,
            [VolumeChannel.StoryEffects] = DirectionEffects,
        };
    }

    public MixerGroup DirectionEffects { get; }
    public MixerGroup UIEffects { get; }

    /// <summary>The groups of <see cref="VolumeChannel"/>.</summary>
    public IReadOnlyDictionary<string, MixerGroup> Channels { get; }

    /// <summary>The file that a play point stands for, if there is one.</summary>
    public static string? FindMusic(string playPoint) =>
        GameData.All<Sound_BGMData>().FirstOrDefault(record => record.PlayPoint == playPoint) is { } music
            ? FindFile("bgm", music.SoundName)
            : null;

    /// <summary>Snapshots touch only the music: a button must still click while it is muted.</summary>
    public void TransitionTo(Snapshot snapshot, float seconds)
    {
        var level = snapshot switch
        {
            Snapshot.Mute => MixerGroup.Silence,
            Snapshot.OnUI => MusicUnderPopup,
            _ => 0,
        };
        // The mixer keeps real time, and the routines that wait for it keep the game's.
        var scale = Stage.Current.Clock.Scale;
        _mixer.TransitionTo(
            new Dictionary<MixerGroup, float> { [_music] = level },
            scale > 0 ? seconds / scale : seconds
        );
    }

    public void PlayMusic(string file) => Log.Guard(() => _mixer.PlayLoop(File.OpenRead(file), _music));

    public void StopMusic() => _mixer.StopLoop(_music);

    /// <returns>How many seconds it will sound.</returns>
    public float PlayEffect(string name, MixerGroup group)
    {
        // Kept for the whole game: all the effects come to about 11 MB once decoded, and a level's come back at every
        // change of scene.
        if (ResourceManager.Load(name, CacheLifeTime.Game, ReadEffect) is not { } clip)
        {
            Log.Warning($"There is no sound effect \"{name}\" in sounds/, so none plays.");
            return 0;
        }
        _mixer.PlayOnce(clip, group);
        return clip.Duration;
    }

    private static SoundClip? ReadEffect(string name) =>
        FindFile("sfx", name) is { } file ? new(File.OpenRead(file)) : null;

    private static string? FindFile(string folder, string name) =>
        Stage.Current.Content.PathOf($"sounds/{folder}/{name}.ogg") is var file && File.Exists(file) ? file : null;
}
