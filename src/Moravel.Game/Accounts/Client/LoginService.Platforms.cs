using Moravel.Game.Core;

namespace Moravel.Game.Accounts;

// Sign-in with a platform account: Google on the device, Apple in the browser.
public sealed partial class LoginService
{
    private string? _browserRequestId;

    public async Task SNSLogin(SNSType snsType)
    {
        if (!await UploadFirst())
            return;

        if (snsType == SNSType.Apple)
            _browserRequestId = NetworkAPI.ServerLoginByWeb(snsType, Login.ContentId);
        else if (snsType == SNSType.Google && await GoogleLoginHelper.SignInWithGoogle() is { Length: > 0 } idToken)
            await ProcessSNSLoginResult(NetworkAPI.ServerGoogleLoginBySDK(Login.Account, idToken));
        else
            Prompt.Close();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused || _browserRequestId is not { } requestId)
            return;
        _browserRequestId = null;
        ProcessSNSLoginResult(NetworkAPI.ServerAuthSNSGetResult(requestId)).Forget();
    }

    private async Task ProcessSNSLoginResult(Task<ResLogin> request)
    {
        var answer = await request;
        if (PlatformRefusal(answer.ResultCode) is { } refusal)
        {
            refusal.Show();
            return;
        }
        if (!await SettleWithdrawal(answer))
            return;

        switch (answer.ResultCode)
        {
            case ResultCodeLogin.InitSnsAndBrel:
                await WelcomeNewMember(answer);
                break;
            case ResultCodeLogin.InitSnsJoinBrel:
                SetMember(answer.BrelUserInfo);
                Prompt.Result("Success17").Show();
                break;
            case ResultCodeLogin.BrelOnly:
                await TakeOver(answer, done: Prompt.Result("Success17"));
                break;
            default:
                if (Login.LoginState == LoginState.None || await AskToLeaveThisProgress())
                    await SwitchToMember(answer, settingsError: 14, Prompt.Result("Success5"));
                break;
        }
    }

    private Prompt? PlatformRefusal(int resultCode)
    {
        var isLoggedIn = Login.LoginState == LoginState.LoggedIn;
        return resultCode switch
        {
            ResultCodeLogin.InitSnsAndBrel or ResultCodeLogin.BrelOnly => isLoggedIn
                ? Prompt.Result("Failure14")
                : null,
            ResultCodeLogin.BrelContent => isLoggedIn ? Prompt.Result("Failure15") : null,
            ResultCodeLogin.InitSnsJoinBrel => null,
            ResultCodeLogin.NoLoginInfoSNS or ResultCodeLogin.ExpiredLoginInfoSNS => Prompt.Result("Failure13"),
            _ => Prompt.Error(6, resultCode),
        };
    }

    private async Task WelcomeNewMember(ResLogin answer)
    {
        await Prompt.Result("Success18").Tell("KeepGoingButton");
        Prompt.ShowConnecting();
        if (!await SucceedAccount(answer.BrelUserInfo, answer.Token))
            return;
        CloseLoginPopups();
        Prompt.Result("Success2").Show();
    }
}
