namespace Moravel.Game.Sound;

/// <summary>Puts a play point's music on a layer. It is heard at the next refresh, which this may ask for.</summary>
public readonly record struct SetMusicCommand(
    SoundLayer SoundLayer,
    string PlayPoint,
    bool RefreshMusic = false,
    float FadeInDuration = 0,
    float FadeOutDuration = 0,
    Action? EndAction = null
);

public readonly record struct ClearMusicCommand(
    SoundLayer SoundLayer,
    bool RefreshMusic = false,
    float FadeInDuration = 0,
    float FadeOutDuration = 0,
    Action? EndAction = null
);

public readonly record struct ClearAllMusicCommand(
    bool RefreshMusic = false,
    float FadeInDuration = 0,
    float FadeOutDuration = 0,
    Action? EndAction = null
);

/// <summary>Makes what is heard follow the layers: fades out, switches, fades in.</summary>
public readonly record struct RefreshMusicCommand(
    float FadeInDuration,
    float FadeOutDuration,
    Action? EndAction = null
);

public readonly record struct FadeInMusicCommand(float FadeInDuration, Action? EndAction = null);

public readonly record struct FadeOutMusicCommand(float FadeOutDuration, Action? EndAction = null);

/// <param name="Volume">From 0 to 10.</param>
public readonly record struct SetVolumeCommand(string ChannelName, float Volume, float Duration = 0);

public readonly record struct PlayEffectSoundCommand(string SoundName);

/// <param name="WaitForComplete">Skips the sound while another interface sound is still playing.</param>
public readonly record struct PlayUIEffectSoundCommand(string SoundName, bool WaitForComplete = false);

/// <summary>The first layer that holds music is the one heard.</summary>
public enum SoundLayer
{
    None,
    Entry,
    Event,
    Level,
    Menu,
}
