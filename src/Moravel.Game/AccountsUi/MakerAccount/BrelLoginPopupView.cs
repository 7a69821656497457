/*
 * Offers email login, email sign-up and Google sign-in. The email buttons hand over to other
 * popups, from which going back leads here, while the Google button raises a signal that the
 * controller passes to LoginService.
 */
namespace Moravel.Game.AccountsUi;

public sealed class BrelLoginPopupViewModel : BasePopupUIViewModel
{
    public Signal<SNSType> SNSLogin { get; } = new();
}

public sealed class BrelLoginPopupController : SubLoginPopupController<BrelLoginPopupViewModel>
{
    protected override void Initialize(BrelLoginPopupViewModel popup)
    {
        base.Initialize(popup);
        popup.SNSLogin.Subscribe(provider => LoginService.Instance.SNSLogin(provider).Forget());
    }
}

/// <summary>The ways into a maker account, for a player who is already in the game.</summary>
public sealed class BrelLoginPopupView : SubLoginPopupView
{
    public override BrelLoginPopupViewModel ViewModel => (BrelLoginPopupViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        var panel = UiContainer!.Child("Panel");
        panel.OnClick("ButtonEmailLogin", HandOverTo<EmailLoginPopupViewModel>);
        panel.OnClick("ButtonEmailSignUp", HandOverTo<EmailSignUpPopupViewModel>);
        panel.OnClick("ButtonGoogleLogin", () => ViewModel.SNSLogin.Raise(SNSType.Google));
        // The terms open without closing the popup or touching the stack.
        panel.OnClick("Links/Terms", () => BRTools.GoToPolicy("Terms"));
        panel.OnClick("ButtonClose", GoBack);
    }

    /// <summary>
    /// The back key does the same as ButtonClose, so both return to the previous popup.
    /// </summary>
    protected override void OnBackKey() => GoBack();
}
