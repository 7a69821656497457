namespace Moravel.Engine.Ui;

/// <summary>On or off. Below a <see cref="ToggleGroup"/>, switching it on switches the others off first.</summary>
public sealed class Toggle : Control
{
    private bool _isOn;

    /// <summary>Announces a change, whoever makes it and also while the toggle is hidden.</summary>
    [MainValue]
    public bool IsOn
    {
        get => _isOn;
        set => Set(value, announce: true);
    }

    public Signal<bool> Changed { get; } = new();

    /// <summary>The image that wears the two sprites; by default the toggle's own.</summary>
    public Image? Target { get; set; }
    public Sprite? OnSprite { get; set; }
    public Sprite? OffSprite { get; set; }

    /// <summary>Shown only while the toggle is on.</summary>
    public SceneObject? Mark { get; set; }

    private ToggleGroup? Group => SceneObject.Parent?.GetInParents<ToggleGroup>();

    public void SetSilently(bool isOn) => Set(isOn, announce: false);

    protected override void OnCreate() => Dress();

    private protected override void OnClick()
    {
        if (!_isOn || Group is null or { AllowSwitchOff: true })
            IsOn = !_isOn;
    }

    private void Set(bool isOn, bool announce)
    {
        if (isOn == _isOn)
            return;
        _isOn = isOn;
        Dress();
        if (isOn)
            foreach (var other in Group?.Toggles ?? [])
                if (other != this)
                    other.Set(false, announce);
        if (announce)
            Changed.Raise(isOn);
    }

    private void Dress()
    {
        Mark?.SetActive(_isOn);
        if (OnSprite is not null)
            (Target ?? SceneObject.Get<Image>())?.Sprite = _isOn ? OnSprite : OffSprite;
    }
}
