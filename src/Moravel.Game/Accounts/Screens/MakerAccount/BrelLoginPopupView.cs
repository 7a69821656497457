using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

public sealed class BrelLoginPopupViewModel : SignInChoiceViewModel;

public sealed class BrelLoginPopupController : SignInChoiceController<BrelLoginPopupViewModel>;

/// <summary>The ways into a maker account, for a player who is already in the game.</summary>
public sealed class BrelLoginPopupView : SignInChoiceView<BrelLoginPopupViewModel>
{
    protected override void BindOwnButtons(SceneObject panel)
    {
        panel.OnClick("ButtonEmailSignUp", HandOverTo<EmailSignUpPopupViewModel>);
        panel.OnClick("Links/Terms", () => BRTools.GoToPolicy("Terms"));
        panel.OnClick("ButtonClose", GoBack);
    }

    protected override void OnBackKey() => GoBack();
}
