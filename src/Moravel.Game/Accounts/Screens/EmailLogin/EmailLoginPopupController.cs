/*
 * Passes the popup's email and password to LoginService when Login is raised, without awaiting the
 * outcome.
 */
namespace Moravel.Game.Accounts;

public sealed class EmailLoginPopupController : SubLoginPopupController<EmailLoginPopupViewModel>
{
    protected override void Initialize(EmailLoginPopupViewModel popup)
    {
        base.Initialize(popup);
        popup.Login.Subscribe(() => LoginService.Instance.EmailLogin(popup.Email.Value, popup.Password.Value).Forget());
    }
}
