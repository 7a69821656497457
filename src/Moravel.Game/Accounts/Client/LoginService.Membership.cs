using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Accounts;

// Logout, withdrawal and unlinking.
public sealed partial class LoginService
{
    private const string GoToTitleButton = "Local_ServerResultMsgSuccess13Popup_GoToTitleButton";

    /// <returns>True when the device is back on its guest account.</returns>
    public Task<bool> Logout() => Logout(Prompt.Result("Success6"), isWithdrawing: false);

    public async Task Withdrawal()
    {
        // The server refuses uploads once the withdrawal is reserved, and the member may yet come back.
        if (!await UploadFirst())
            return;

        var answer = await NetworkAPI.ServerReserveWithdrawal(Login.Account);
        if (answer.ResultCode == ResultCode.Success)
            await Logout(
                Prompt.Result("Success13").Filled(DateOf(answer.WithdrawalExecutionTimeUTC)),
                isWithdrawing: true
            );
        else
            (
                answer.ResultCode == ResultCode.InvalidToken
                    ? Prompt.Result("Failure21")
                    : Prompt.Error(21, answer.ResultCode)
            ).Show();
    }

    public async Task UnlinkSNS(SNSType snsType)
    {
        Prompt.ShowConnecting();
        var answer = await NetworkAPI.ServerUnjoinSNS(Login.Account, snsType);
        if (answer.ResultCode == ResultCode.Success)
            SetLoginInfo(Login with { JoinSNSId = Login.JoinSNSId.With(snsType, "") });

        var outcome = answer.ResultCode switch
        {
            ResultCode.Success => Prompt.Result("Success16"),
            ResultCode.InvalidToken => Prompt.Result("Failure31"),
            _ => Prompt.Error(23, answer.ResultCode),
        };
        outcome.Show();
    }

    private static Task<ResRevertWithdrawal> RevertWithdrawal(string brelId, BrelContentToken proof)
    {
        Prompt.ShowConnecting();
        return NetworkAPI.ServerRevertWithdrawal(brelId, proof);
    }

    private static string DateOf(string timeUtc) => ProtocolTime.Read(timeUtc).GetValueOrDefault().ToShortDate();

    private async Task<bool> Logout(Prompt done, bool isWithdrawing)
    {
        Prompt.ShowConnecting();
        var upload = await GameDataService.CheckOwnerAndUpload(Login.ContentId);
        // The withdrawal that is under way is what refuses it.
        var isStopped =
            upload.Outcome == UploadOutcome.KeptForLater || upload.Outcome == UploadOutcome.Refused && !isWithdrawing;
        var failed = Prompt.Error(7, upload.ResultCode);
        upload.Tell(unsent: failed, refused: isWithdrawing ? null : failed).Forget();
        if (isStopped)
            return false;

        await PlayAsGuest();
        done.Show(GoToTitleButton, BackToTitle);
        return true;
    }

    /// <summary>Another device's sign-in has ended this one's. What was played here is parked until the next.</summary>
    public async Task SignOutAfterTakeover()
    {
        Prompt.ShowConnecting();
        await PlayAsGuest();
        Prompt.Close();
        BackToTitle();
    }

    private async Task PlayAsGuest()
    {
        var isNewGuest = await SignOutToGuest();
        isNewGuest |= await CheckLogin();
        await CheckSignInIsStored();

        var settings = await GameDataService.LoadUserSettingDataFromServer(Login.Account);
        if (settings.ResultCode != ResultCodeLoadUserSettingData.Success)
            await Prompt.Error(13, settings.ResultCode).Quit();

        var progress = await GameDataService.RefreshUserGameDataFromServer(Login.Account, isNewGuest);
        if (GameDataService.GameSaveFile.IsAwaitingProgress)
            await Prompt.Error(7, progress.ResultCode).Quit();
    }
}
