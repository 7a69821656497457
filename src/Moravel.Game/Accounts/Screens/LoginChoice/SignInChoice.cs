using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

/// <summary>A list of the ways to sign in. The title and the account settings each offer one, with a few buttons of
/// their own.</summary>
public abstract class SignInChoiceViewModel : BasePopupUIViewModel
{
    public Signal<SNSType> SNSLogin { get; } = new();
}

public abstract class SignInChoiceController<TViewModel> : SubLoginPopupController<TViewModel>
    where TViewModel : SignInChoiceViewModel
{
    protected override void Initialize(TViewModel popup)
    {
        base.Initialize(popup);
        popup.SNSLogin.Subscribe(provider => LoginService.Instance.SNSLogin(provider).Forget());
    }
}

public abstract class SignInChoiceView<TViewModel> : SubLoginPopupView
    where TViewModel : SignInChoiceViewModel
{
    public override TViewModel ViewModel => (TViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        var panel = UiContainer!.Child("Panel");
        panel.OnClick("ButtonEmailLogin", HandOverTo<EmailLoginPopupViewModel>);
        panel.OnClick("ButtonGoogleLogin", () => ViewModel.SNSLogin.Raise(SNSType.Google));
        BindOwnButtons(panel);
    }

    protected abstract void BindOwnButtons(SceneObject panel);
}
