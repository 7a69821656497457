using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;

namespace Moravel.Game.Accounts;

/// <summary>Keeps the login record, and runs every operation that changes who is playing.</summary>
public sealed partial class LoginService : Service
{
    public static LoginService Instance => Stage.Services.Get<LoginService>();

    [Inject]
    private UserViewModel User { get; set; } = null!;

    private LoginInfo Login => User.LoginInfo.Value;

    public LoginInfo GetLoginInfo() => Login;

    /// <summary>Confirms the stored account with the server, or else falls back on a guest.</summary>
    /// <returns>Whether it made a new guest, who has no progress to download.</returns>
    public async Task<bool> CheckLogin()
    {
        if (Login.ContentId == "")
            return await StartWithoutSignIn();

        var answer = await NetworkAPI.ServerCheckLogin(Login.Account);
        switch (answer.ResultCode)
        {
            case ResultCodeCheckLogin.Success when answer.BrelUserInfo.ContentId == Login.ContentId:
                SetLoginInfo(LoginInfo.OfMember(answer.BrelUserInfo, AccountOf(answer)));
                break;
            case ResultCodeCheckLogin.NoContentAccount:
                return await StartOverAsGuest();
            case ResultCodeCheckLogin.Guest:
                SetLoginInfo(LoginInfo.OfGuest(Login.Account));
                break;
            case ResultCodeCheckLogin.Logout
            or ResultCodeCheckLogin.WithdrawalReserved
            or ResultCodeCheckLogin.Withdrawn:
                // A member still signed in here was signed out elsewhere: by another device's sign-in, a new password
                // or the token's age. Untold, the player would take the guest that follows for a lost account.
                var wasEnded = answer.ResultCode == ResultCodeCheckLogin.Logout && Login.BrelId != "";
                var isNewGuest = await SignOutToGuest();
                if (wasEnded)
                    await new Prompt("Local_SignedOutPopup").Tell();
                return isNewGuest;
            default:
                await Prompt.UnexpectedError();
                break;
        }
        return false;
    }

    private static ContentAccount AccountOf(ResLogin answer) => new(answer.BrelUserInfo.ContentId, answer.Token);

    private static void BackToTitle() =>
        Publish(new BackToMainMenuCommand(Stage.Scenes.Active.Name, MainMenuSceneScreenType.TitleScreen));

    /// <summary>Stops the game for good rather than play an account that the next launch would know nothing of.</summary>
    private static Task CheckSignInIsStored() =>
        ServerPrefs.Current.IsStored ? Task.CompletedTask : Prompt.UnexpectedError();

    /// <param name="isResuming">Whether the server is to hand back the guest bound to this device, if it has one.</param>
    /// <returns>The server's answer: a new guest, or the device's own one back.</returns>
    private async Task<int> CreateGuestMoravelAccount(bool isResuming = false)
    {
        var answer = await NetworkAPI.ServerInitMoravelAccount(ResourceManager.Language, isResuming);
        var isResumed = answer.ResultCode == ResultCodeInitAccount.Resumed;
        if (answer.ResultCode is not (ResultCode.Success or ResultCodeInitAccount.MemberOnDevice) && !isResumed)
            await Prompt.UnexpectedError();

        GameDataService.GameSaveFile.Clear(answer.ContentId);
        // A guest that comes back has progress on the server, which the empty file must not overwrite.
        if (
            !isResumed
            && (await GameDataService.SaveUserGameDataToServer(answer.ContentId)).Outcome != UploadOutcome.Saved
        )
            await Prompt.UnexpectedError();

        SetLoginInfo(LoginInfo.OfGuest(new(answer.ContentId, answer.Token)));
        await CheckSignInIsStored();
        return answer.ResultCode;
    }

    /// <summary>
    /// With no sign-in record, a device that kept its key asks for the guest bound to it. Whether a record was lost, and
    /// the player is told, shows in what the server and the disk still hold: a new player who quit before the first
    /// sign-in has the key alone.
    /// </summary>
    /// <returns>Whether the guest is new, with nothing of this device's to take.</returns>
    private async Task<bool> StartWithoutSignIn()
    {
        var hasTraces = ServerPrefs.Current.IsLost;
        GameDataService.GameSaveFile.SetAside();
        var answer = await CreateGuestMoravelAccount(isResuming: DeviceIdentity.Current.WasFound);
        if (answer == ResultCodeInitAccount.Resumed)
        {
            await new Prompt("Local_SignInRestoredPopup").Tell();
            return false;
        }
        if (!hasTraces && answer != ResultCodeInitAccount.MemberOnDevice)
            return true;
        // Without its record nothing says whose the progress on this device was, and it can only be this player's.
        var isReclaimed = GameDataService.GameSaveFile.Reclaim(null, newOwner: Login.ContentId);
        await new Prompt("Local_SignInLostPopup").Tell();
        return !isReclaimed;
    }

    /// <summary>The server has lost the account. What this device still holds of it goes to the new guest.</summary>
    private async Task<bool> StartOverAsGuest()
    {
        var lost = Login.ContentId;
        await CreateGuestMoravelAccount();
        var isReclaimed = GameDataService.GameSaveFile.Reclaim(lost, newOwner: Login.ContentId);
        await new Prompt("Local_AccountLostPopup").Tell();
        return !isReclaimed;
    }

    private void SwitchGuestUserToLoggedInUser(ResLogin answer)
    {
        ServerPrefs.Current.GuestStorage = Login.BrelId == "" ? Login.Account : ContentAccount.None;
        SetLoginInfo(LoginInfo.OfMember(answer.BrelUserInfo, AccountOf(answer)));
    }

    /// <summary>
    /// Leaves the member for the guest kept from before, or a new one. Not by way of <see cref="CheckLogin"/>, which
    /// would take a record without an account for a damaged one.
    /// </summary>
    /// <returns>Whether the guest is a new one.</returns>
    private async Task<bool> SignOutToGuest()
    {
        SwitchLoggedInUserToGuestUser();
        if (Login.ContentId != "")
            return false;
        await CreateGuestMoravelAccount();
        return true;
    }

    private void SwitchLoggedInUserToGuestUser()
    {
        var guest = ServerPrefs.Current.GuestStorage;
        ServerPrefs.Current.GuestStorage = ContentAccount.None;

        // From here on the member's progress must not be saved or sent under the guest's name.
        GameDataService.GameSaveFile.Clear(guest.ContentId);
        SetLoginInfo(LoginInfo.OfGuest(guest));
    }

    /// <summary>The member changes, or is new; the account being played stays.</summary>
    private void SetMember(BrelUserInfo member) => SetLoginInfo(LoginInfo.OfMember(member, Login.Account));

    private void SetLoginInfo(LoginInfo loginInfo) => User.SetLoginInfo.Raise(loginInfo);

    /// <summary>Sends the playing account's progress off before anything happens to that account.</summary>
    /// <returns>False, with the player told, when it could not be sent.</returns>
    private async Task<bool> UploadFirst()
    {
        Prompt.ShowConnecting();
        var upload = await GameDataService.CheckOwnerAndUpload(Login.ContentId);
        upload.Tell(unsent: Prompt.Error(25, upload.ResultCode)).Forget();
        return upload.IsSettled;
    }
}
