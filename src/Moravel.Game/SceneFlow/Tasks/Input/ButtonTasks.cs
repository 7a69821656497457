namespace Moravel.Game.SceneFlow;

/// <summary>Runs until the button has been clicked often enough. The count is kept from run to run.</summary>
public sealed class ButtonClick : TreeTask
{
    /// <summary>A gauge counts as full from here on.</summary>
    internal const float MaxFillAmount = 0.88f;

    private IDisposable? _listening;
    private int _clicks;

    public Shared<SceneObject> TapButton { get; init; } = new();
    public Shared<int> Goal { get; init; } = new();
    public Shared<SceneObject> Image { get; init; } = new();

    private Image? Gauge => Image.Value?.Get<Image>();

    protected override void OnTaskBegin()
    {
        Gauge?.Fill = 0;
        _listening = TapButton.Value?.Get<Button>()?.Clicked.Subscribe(OnClick);
    }

    protected override TreeStatus OnTaskTick() =>
        _listening is null ? Failure : RunningUntil(_clicks >= Math.Max(1, Goal.Value));

    protected override void OnTaskEnd() => _listening?.Dispose();

    private void OnClick()
    {
        _clicks++;
        if (Gauge is { Fill: < MaxFillAmount } gauge)
            gauge.Fill += 1f / Goal.Value;
    }
}

/// <summary>Runs until the button has been held long enough in all. Time counts only while there is an image to fill.</summary>
public sealed class ButtonHold : TreeTask
{
    private float _held;

    public Shared<SceneObject> ButtonObject { get; init; } = new();
    public Shared<float> Time { get; init; } = new();
    public Shared<SceneObject> FilledImage { get; init; } = new();

    private Image? Gauge => FilledImage.Value?.Get<Image>();

    protected override TreeStatus OnTaskTick()
    {
        if (ButtonObject.Value?.Get<Button>() is not { } button)
            return Failure;
        if (button.IsPressed && Gauge is { } gauge)
            gauge.Fill = (_held += DeltaTime) / Time.Value;
        return RunningUntil(_held >= Time.Value);
    }

    protected override void OnTaskEnd()
    {
        _held = 0;
        Gauge?.Fill = 0;
    }
}

public sealed class SetButtonInteractable : TreeTask
{
    public Shared<SceneObject> Target { get; init; } = new();
    public Shared<bool> IsOn { get; init; } = new();

    protected override TreeStatus OnTaskTick() =>
        (Target.Value?.Get<Button>()).Do(button => button.Interactable = IsOn.Value);
}
