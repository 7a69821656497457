using Moravel.Game.Core;

namespace Moravel.Game.DevOverlay;

/// <summary>A tab of the developer overlay. It changes the game only as play does, so the game follows by itself.</summary>
public abstract class BaseDebugUIView : BaseUIView
{
    public override BaseDebugUIViewModel ViewModel => (BaseDebugUIViewModel)base.ViewModel;

    protected SceneObject Panel => UiContainer!;

    protected override void Bind()
    {
        base.Bind();
        Panel.OnClick("ButtonClose", Close);
    }

    protected void ShowFact(string row, object? value) => Panel.SetText($"{row}/Text", $"{value}");
}

public sealed class BaseDebugUIViewModel : BaseUIViewModel;
