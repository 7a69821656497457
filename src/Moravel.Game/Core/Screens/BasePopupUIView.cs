namespace Moravel.Game.Core;

/// <summary>A screen that, while open, holds one entry on the status stack and one on the back-key stack.</summary>
public class BasePopupUIView : BaseUIView
{
    public BasePopupUIView() => IsActiveOnlyWhenChanged = true;

    public override BasePopupUIViewModel ViewModel => (BasePopupUIViewModel)base.ViewModel;

    public PopupDisplayType PopupDisplayType { get; set; } = PopupDisplayType.OnScreen;

    /// <summary>What the back key does while this popup is on top.</summary>
    protected virtual void OnBackKey() => Close();

    protected override void Bind()
    {
        ViewModel.PopupDisplayType.Value = PopupDisplayType;
        base.Bind();
    }

    protected override void OnActive()
    {
        base.OnActive();
        Publish(
            new GameStatusChangeCommand(
                GameStatus.Popup,
                NextPopupType: GetType(),
                NextPopupDisplayType: ViewModel.PopupDisplayType.Value
            )
        );
        Publish(new UIDepthChangedEvent(UIDepthChangeType.Push, OnBackKey));
    }

    protected override void OnInactive() => LeaveStacks();

    protected override void OnDestroyed()
    {
        if (IsOpen)
            LeaveStacks();
    }

    private void LeaveStacks()
    {
        Publish(new GameStatusChangeToPrevStatusCommand(GetType(), ViewModel.PopupDisplayType.Value));
        Publish(new UIDepthChangedEvent(UIDepthChangeType.Pop, OnBackKey));
    }
}
