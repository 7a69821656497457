/*
 * Offers sign-in by email, through Google or as a guest. The email button hands over to another
 * popup, the Google button raises a signal that the controller passes to LoginService, and the
 * guest button goes back.
 */
namespace Moravel.Game.AccountsUi;

public sealed class LoginPopupViewModel : BasePopupUIViewModel
{
    public Signal<SNSType> SNSLogin { get; } = new();
}

public sealed class LoginPopupController : SubLoginPopupController<LoginPopupViewModel>
{
    protected override void Initialize(LoginPopupViewModel viewModel)
    {
        base.Initialize(viewModel);
        // The sign-in runs on without being awaited, so the signal returns at once.
        viewModel.SNSLogin.Subscribe(provider => LoginService.Instance.SNSLogin(provider).Forget());
    }
}

/// <summary>What the title offers a player who is not signed in. The back key is no answer to it.</summary>
public sealed class LoginPopupView : SubLoginPopupView
{
    public override LoginPopupViewModel ViewModel => (LoginPopupViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        var panel = UiContainer!.Child("Panel");
        panel.OnClick("ButtonEmailLogin", HandOverTo<EmailLoginPopupViewModel>);
        panel.OnClick("ButtonGoogleLogin", () => ViewModel.SNSLogin.Raise(SNSType.Google));
        panel.OnClick("ButtonGuestLogin", GoBack);
    }

    protected override void OnBackKey() { }
}
