namespace Moravel.Game.Core;

/// <summary>The state that every screen has: whether it is open.</summary>
public class BaseUIViewModel : ViewModel
{
    public Property<bool> IsActive { get; } = new();

    public Signal<OpenUICommand> Open { get; } = new();
    public Signal Close { get; } = new();
    public Signal<bool> SetActive { get; } = new();
}

public class BasePopupUIViewModel : BaseUIViewModel
{
    public Property<PopupDisplayType> PopupDisplayType { get; } = new();
}
