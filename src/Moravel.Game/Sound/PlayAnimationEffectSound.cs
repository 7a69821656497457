namespace Moravel.Game.Sound;

/// <summary>Sounds each time its object is switched on, by an animation clip or as part of an effect.</summary>
public sealed class PlayAnimationEffectSound : Component
{
    [MainValue]
    public string SoundName { get; set; } = "";

    public void PlayEffectSound(string name) => Publish(new PlayEffectSoundCommand(name));

    protected override void OnEnabled() => PlayEffectSound(SoundName);
}
