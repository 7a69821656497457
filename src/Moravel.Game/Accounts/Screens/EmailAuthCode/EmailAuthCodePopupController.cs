/*
 * Checks a mailed code with the server and then finishes what the popup that asked for it had
 * begun. Open records that popup's type, and ConfirmEmailAuthCode picks the route by it. A sign-up
 * for a new member uploads the local progress before the account is taken over; a password reset
 * moves on to the popup for the new password.
 */
using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Accounts;

/// <summary>Confirms a mailed code, for a sign-up or for a password reset.</summary>
public sealed class EmailAuthCodePopupController : SubLoginPopupController<EmailAuthCodePopupViewModel>
{
    protected override void Initialize(EmailAuthCodePopupViewModel popup)
    {
        base.Initialize(popup);
        popup.ConfirmEmailAuthCode.Subscribe(() => ConfirmEmailAuthCode(popup).Forget());
    }

    protected override void Open(EmailAuthCodePopupViewModel popup, OpenUICommand command)
    {
        // Stored before the popup opens, since the confirm signal carries no sender of its own.
        popup.PrevSubLoginUIType.Value = command.SenderType;
        base.Open(popup, command);
    }

    private static Task ConfirmEmailAuthCode(EmailAuthCodePopupViewModel popup)
    {
        Prompt.ShowConnecting();
        // Only the sign-up popup leads to the first route; another type, or null, is taken as a
        // password reset.
        return popup.PrevSubLoginUIType.Value == typeof(EmailSignUpPopupViewModel)
            ? ConfirmSignUp(popup.EmailAuthCode.Value)
            : ConfirmPasswordReset(popup);
    }

    private static async Task ConfirmSignUp(string code)
    {
        var answer = await LoginService.Instance.CertifyEmailRegisterAuthCode(code);
        // A new id still has to receive this device's progress, whereas SnsToEmail finishes
        // without an upload.
        if (answer.ResultCode == ResultCodeEmailRegisterAuth.NewBrelId)
            await HandProgressTo(answer);
        else if (answer.ResultCode == ResultCodeEmailRegisterAuth.SnsToEmail)
            Finish(Prompt.Result("Success3"));
        else
            SignUpRefusal(answer.ResultCode).Show();
    }

    private static async Task HandProgressTo(ResEmailRegisterAuth newMember)
    {
        await Prompt.Result("Success18").Tell("KeepGoingButton");
        Prompt.ShowConnecting();
        var upload = await GameDataService.CheckOwnerAndUpload(LoginService.Instance.GetLoginInfo().ContentId);
        // Not awaited, so the takeover can go on meanwhile. An outcome other than Saved or Behind
        // ends here, without closing the login root.
        upload.Tell(unsent: Prompt.Error(5, upload.ResultCode), refused: Prompt.Result("Failure30")).Forget();
        // The member takes the account over with whatever the server holds of it, which may be further along.
        if (
            upload.Outcome is UploadOutcome.Saved or UploadOutcome.Behind
            && await LoginService.Instance.SucceedAccount(newMember.BrelUserInfo, newMember.Token)
        )
            Finish(Prompt.Result("Success2"));
    }

    private static void Finish(Prompt outcome)
    {
        // Closing the login root switches off the account popups that are still active, so the
        // outcome is shown after that.
        Publish(new CloseUICommand(typeof(LoginRootUIViewModel)));
        outcome.Show();
    }

    private static async Task ConfirmPasswordReset(EmailAuthCodePopupViewModel popup)
    {
        var answer = await LoginService.Instance.CertifyModifyingEmailPasswordAuthCode(popup.EmailAuthCode.Value);
        if (answer.ResultCode != ResultCodeModifyPasswordAuth.Success)
        {
            ResetRefusal(answer.ResultCode).Show();
            return;
        }
        Prompt.Close();
        popup.Close.Raise();
        // Both popups of the reset are closed before the next one opens.
        Publish(new CloseUICommand(typeof(FindPasswordPopupViewModel)));
        Publish(new OpenUICommand(typeof(ChangePasswordPopupViewModel)));
    }

    /// <summary>
    /// Codes without a text of their own fall through to a general error that carries the number.
    /// </summary>
    private static Prompt SignUpRefusal(int resultCode) =>
        resultCode switch
        {
            ResultCodeEmailRegisterAuth.NotMatchedOTP => Prompt.Result("Failure5"),
            ResultCodeEmailRegisterAuth.ExpiredOTP => Prompt.Result("Failure6"),
            ResultCodeEmailRegisterAuth.AlreadyExistEmail => Prompt.Result("Failure2"),
            ResultCodeEmailRegisterAuth.AlreadyExistNickname => Prompt.Result("Failure3"),
            _ => Prompt.Error(3, resultCode),
        };

    private static Prompt ResetRefusal(int resultCode) =>
        resultCode switch
        {
            ResultCodeModifyPasswordAuth.InvalidOtp => Prompt.Result("Failure19"),
            ResultCodeModifyPasswordAuth.Expired => Prompt.Result("Failure20"),
            _ => Prompt.Error(3, resultCode),
        };
}
