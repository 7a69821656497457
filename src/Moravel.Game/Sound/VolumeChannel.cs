namespace Moravel.Game.Sound;

/// <summary>The volumes that <see cref="SetVolumeCommand"/> can name: the player's two and, below them, two for the story.</summary>
public static class VolumeChannel
{
    public const string Music = "BGMSettingParam";
    public const string Effects = "SFXSettingParam";
    public const string StoryMusic = "MainBGM";
    public const string StoryEffects = "DirectionSFX";

    public static readonly string[] All = [Music, Effects, StoryMusic, StoryEffects];
}
