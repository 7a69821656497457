using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class LoginPopupViewModel : SignInChoiceViewModel;

public sealed class LoginPopupController : SignInChoiceController<LoginPopupViewModel>;

/// <summary>What the title offers a player who is not signed in. The back key is no answer to it.</summary>
public sealed class LoginPopupView : SignInChoiceView<LoginPopupViewModel>
{
    protected override void BindOwnButtons(SceneObject panel) => panel.OnClick("ButtonGuestLogin", GoBack);

    protected override void OnBackKey() { }
}
