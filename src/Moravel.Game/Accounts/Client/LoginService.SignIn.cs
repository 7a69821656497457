using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Accounts;

// Sign-in by e-mail, and the steps that it shares with the platforms.
public sealed partial class LoginService
{
    private static bool IsOnTitleScreen =>
        (BRTools.GameManager.GameStatus.Value, BRTools.GameManager.PrevGameStatus.Value)
            is
                (GameStatus.Title, _)
                or
                (GameStatus.Popup, GameStatus.Title);

    public async Task EmailLogin(string email, string password)
    {
        if (!await UploadFirst())
            return;

        var answer = await NetworkAPI.ServerEmailLogin(email, password);
        if (EmailRefusal(answer.ResultCode) is { } refusal)
        {
            refusal.Show();
            return;
        }
        if (!await SettleWithdrawal(answer))
            return;

        if (answer.ResultCode == ResultCodeLogin.BrelOnly)
            await TakeOver(answer, done: Prompt.Result("Success19"));
        else if (await AskToLeaveThisProgress())
            await SwitchToMember(
                answer,
                settingsError: 3,
                Prompt.Result("Success4").Formatted(answer.BrelUserInfo.Nickname)
            );
    }

    /// <summary>Gives the account being played, with its progress, to a member who has none.</summary>
    /// <param name="proof">The token of the answer that proved the member.</param>
    /// <returns>False, with the player told, when the server refuses.</returns>
    public async Task<bool> SucceedAccount(BrelUserInfo member, BrelContentToken proof)
    {
        var answer = await NetworkAPI.ServerSucceedAccount(member.BrelId, proof, Login.Account);
        switch (answer.ResultCode)
        {
            case ResultCodeSucceedAccount.Success:
                SetLoginInfo(LoginInfo.OfMember(member, Login.Account with { Token = answer.Token }));
                return true;
            case ResultCodeSucceedAccount.AlreadyJoinedBrelId:
                Prompt.Result("Failure30").Show();
                return false;
            case ResultCodeSucceedAccount.AlreadyJoinedContentId or ResultCodeSucceedAccount.InvalidToken:
                await Prompt.UnexpectedError();
                return false;
            default:
                Prompt.Error(5, answer.ResultCode).Show();
                return false;
        }
    }

    private static void CloseLoginPopups() => Publish(new CloseUICommand(typeof(LoginRootUIViewModel)));

    private static Task<bool> AskToLeaveThisProgress() =>
        new Prompt("Local_LoginToAlreadyLinkedAccountPoup").Ask("LoginButton", "CancelButton");

    /// <summary>A member who is about to be withdrawn can sign in only by taking that back.</summary>
    private static async Task<bool> SettleWithdrawal(ResLogin signedIn)
    {
        var member = signedIn.BrelUserInfo;
        if (member.AccountStatus != BrelAccountState.Withdrawing)
            return true;

        var question = new Prompt("Local_LoginToAccountToBeWithdrawnPopup").Formatted(
            DateOf(member.WithdrawalExecutionTimeUTC)
        );
        if (!await question.Ask("LoginButton", "CancelButton"))
            return false;

        var answer = await RevertWithdrawal(member.BrelId, signedIn.Token);
        if (answer.ResultCode != ResultCode.Success)
        {
            await Prompt.Error(22, answer.ResultCode).Tell();
            return false;
        }
        (member.AccountStatus, member.WithdrawalExecutionTimeUTC) = (BrelAccountState.Normal, "");
        return true;
    }

    private Prompt? EmailRefusal(int resultCode) =>
        resultCode switch
        {
            ResultCodeLogin.BrelContent or ResultCodeLogin.BrelOnly => Login.LoginState == LoginState.LoggedIn
                ? Prompt.Result("Failure9")
                : null,
            ResultCodeLogin.NotExistId => Prompt.Result("Failure7"),
            ResultCodeLogin.NotMatchedPassword => Prompt.Result("Failure8"),
            _ => Prompt.Error(3, resultCode),
        };

    /// <summary>For a member without progress in this game, who takes over what is being played.</summary>
    private async Task TakeOver(ResLogin answer, Prompt done)
    {
        await Prompt.Result("Success20").Tell("KeepGoingButton");
        Prompt.ShowConnecting();
        if (!await SucceedAccount(answer.BrelUserInfo, answer.Token))
            return;

        var settings = await GameDataService.LoadUserSettingDataFromServer(Login.Account);
        CloseLoginPopups();
        (
            settings.ResultCode == ResultCodeLoadUserSettingData.Success ? done : Prompt.Error(3, settings.ResultCode)
        ).Show();
    }

    /// <summary>For a member with progress of their own, which replaces what is being played.</summary>
    private async Task SwitchToMember(ResLogin answer, int settingsError, Prompt signedIn)
    {
        Prompt.ShowConnecting();
        if (!await LoadMemberSettings(AccountOf(answer), settingsError))
            return;

        var progress = await GameDataService.RefreshUserGameDataFromServer(AccountOf(answer));
        if (
            progress.ResultCode
            is not (ResultCodeLoadUserGameData.SuccessPickClient or ResultCodeLoadUserGameData.SuccessPickServer)
        )
            await Prompt.UnexpectedError();

        SwitchGuestUserToLoggedInUser(answer);
        await CheckSignInIsStored();
        CloseLoginPopups();
        if (IsOnTitleScreen)
            signedIn.Show();
        else
            Prompt.Result("Success1").Show("GoToTitleButton", BackToTitle);
    }

    private static async Task<bool> LoadMemberSettings(ContentAccount account, int settingsError)
    {
        var settings = await GameDataService.LoadUserSettingDataFromServer(account);
        if (settings.ResultCode == ResultCodeLoadUserSettingData.Success)
            return true;

        if (settings.ResultCode != ResultCodeLoadUserSettingData.OtherDeviceIsPlaying)
            Prompt.Error(settingsError, settings.ResultCode).Show();
        else if (
            !await new Prompt("Local_UnsavedDataExistInAccoutToLoginPopup").Ask("KeepGoingButton", "SaveDataButton")
        )
            new Prompt("Local_ManuallySavingGameGuidePopup").Show();
        else
        {
            GameDataService.AnnounceUserSettingData(settings);
            Prompt.ShowConnecting();
            return true;
        }
        return false;
    }
}
