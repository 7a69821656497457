namespace Moravel.Game.Sound;

/// <summary>Gives the button or toggle on its object a sound.</summary>
public sealed class ButtonSoundActivator : Component
{
    private bool _didTouchDown;

    [MainValue]
    public string SoundName { get; set; } = "Button2_04";

    /// <summary>Sounds on the press, not on the release.</summary>
    public bool OnTouchDown { get; set; }

    protected override void OnCreate()
    {
        var control = SceneObject.Require<Control>();
        control.Pressed.Subscribe(() =>
        {
            _didTouchDown = true;
            PlayIf(OnTouchDown);
        });
        control.Released.Subscribe(() => PlayIf(_didTouchDown && !OnTouchDown));
        control.Exited.Subscribe(() => _didTouchDown = false);
    }

    private void PlayIf(bool isDue)
    {
        if (isDue)
            Publish(new PlayUIEffectSoundCommand(SoundName));
    }
}
