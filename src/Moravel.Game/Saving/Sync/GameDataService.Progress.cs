using System.Security.Cryptography;
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Saving;

// The server holds the account's progress. The stored game save file is only what still waits to be sent there.
public sealed partial class GameDataService
{
    private static int PlayTime => GameSaveFile.Load(ESKeyConstGameData.PlayTime, 0);

    private static ContentAccount CurrentAccount => LoginService.Instance.GetLoginInfo().Account;

    /// <summary>Fills the game save file, which the caller has cleared, with the account's progress.</summary>
    /// <param name="isNewGuest">Whether the sign-in just made the account, which has nothing to download.</param>
    public static async Task<ResLoadUserGameData> LoadUserGameDataFromServer(ContentAccount account, bool isNewGuest)
    {
        if (isNewGuest)
        {
            GameSaveFile.IsAwaitingProgress = false;
            return new() { ResultCode = ResultCodeLoadUserGameData.NewGuestAccountCreated };
        }

        var answer = await NetworkAPI.ServerLoadUserGameData(account, PlayTime);
        // What another device's upload or a lost sign-in made this device park comes back, unless it is behind the
        // server's copy, as one that the server refused is.
        var isServers = answer.ResultCode == ResultCodeLoadUserGameData.SuccessPickServer;
        var isReclaimed = GameSaveFile.Reclaim(account.ContentId, behind: isServers ? answer.PlayTime : 0);
        // One that does not get through goes again with the next.
        if (answer.ResultCode == ResultCodeLoadUserGameData.SuccessPickClient || isServers && isReclaimed)
            (await CheckOwnerAndUpload(account.ContentId)).Tell().Forget();
        else if (answer is { ResultCode: ResultCodeLoadUserGameData.SuccessPickServer, BufferGameData: { } })
            await TakeServerCopy(answer, account.ContentId);
        else if (answer.ResultCode == ResultCodeLoadUserGameData.SuccessPickServer)
            await Prompt.UnexpectedError();
        else
            return answer;

        GameSaveFile.IsAwaitingProgress = false;
        return answer;
    }

    /// <summary>Replaces the running game's progress with that of another account.</summary>
    public static async Task<ResLoadUserGameData> RefreshUserGameDataFromServer(
        ContentAccount account,
        bool isNewGuest = false
    )
    {
        GameSaveFile.Clear(account.ContentId);
        Publish(new ResetDataCommand());
        var answer = await LoadUserGameDataFromServer(account, isNewGuest);
        Publish(new LoadDataCommand());
        // The player has been told, and can only quit. The device stays with the account that it can play.
        if (DialogueDatabaseService.IsSaveUnreadable)
            await Wait.Forever;
        return answer;
    }

    /// <summary>Uploads the game save file as it is in memory.</summary>
    public static async Task<Upload> SaveUserGameDataToServer(string contentId)
    {
        if (contentId == "")
            return Upload.Of(ResultCodeSaveUserGameData.NoContentId);

        var revision = GameSaveFile.Revision;
        var answer = await NetworkAPI.ServerSaveUserGameData(contentId, PlayTime, GameSaveFile.LoadRawBytes());
        if (answer.ResultCode != ResultCodeSaveUserGameData.Success)
            Log.Warning($"The upload was not accepted. resultCode: {answer.ResultCode}");

        // A file written while the request was under way holds progress that the server has not seen.
        var upload = Upload.Of(answer.ResultCode);
        if (!upload.IsSettled || GameSaveFile.Revision != revision)
            return upload;

        // A save that the server refuses as behind its own is kept, as is any other that it will not take. The player
        // hears of the first such refusal of the account, at once or at the next start.
        if (upload.Outcome == UploadOutcome.Saved)
            GameSaveFile.Delete();
        else if (GameSaveFile.SetAside() && answer.ResultCode == ResultCodeSaveUserGameData.InvalidPlayTime)
            Stage.Services.GetOrCreate<SaveFiles>().MarkRefusal();
        return upload;
    }

    /// <summary>Stops the game for good if the stored progress is another account's.</summary>
    public static Task CheckOwner(string contentId) =>
        !GameSaveFile.FileExists() || GameSaveFile.IsValid(contentId) ? Task.CompletedTask : Prompt.UnexpectedError();

    public static async Task<Upload> CheckOwnerAndUpload(string contentId)
    {
        await CheckOwner(contentId);
        return await SaveUserGameDataToServer(contentId);
    }

    public static Task<ResResetStoryData> ServerResetStoryData() =>
        NetworkAPI.ServerResetStoryData(CurrentAccount, PlayTime, GameSaveFile.LoadRawBytes());

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            UploadWhenLeaving(isQuitting: false).Forget();
    }

    protected override void OnAppQuit() => UploadWhenLeaving(isQuitting: true).Forget();

    /// <summary>
    /// Sends what waits when the player leaves the game. A takeover that refuses it signed this device out, so after
    /// the player has read so it goes back to the title's sign-in, unless the progress is in memory only: a full disk
    /// kept the refused upload from being parked.
    /// </summary>
    private static async Task UploadWhenLeaving(bool isQuitting)
    {
        if (BRTools.GameManager.GameStatus.Value == GameStatus.None || GameSaveFile.IsAwaitingProgress)
            return;

        // When the disk fails, the upload is the progress's last chance.
        var isPending = GameSaveFile.IsDataChanged || GameSaveFile.FileExists();
        if (GameSaveFile.IsDataChanged)
            GameSaveFile.Sync();
        if (!isPending)
            return;
        var upload = await CheckOwnerAndUpload(CurrentAccount.ContentId);
        var told = upload.Tell();
        if (upload.Outcome == UploadOutcome.TakenOver && !isQuitting && await told && !GameSaveFile.IsDataChanged)
            await LoginService.Instance.SignOutAfterTakeover();
    }

    /// <summary>
    /// With a failing disk only the server can keep the progress. If it will not, the player has to know at once, since
    /// a kill now would lose it; it stays in memory for the next write.
    /// </summary>
    private static async Task UploadInsteadOfStoring()
    {
        var upload = await CheckOwnerAndUpload(CurrentAccount.ContentId);
        if (upload.Outcome == UploadOutcome.Saved)
            Publish(new DataSaveEvent(DataSaveState.Completed));
        // A copy behind the server's is not told: no later save would bring it back.
        var notKept = GameSaveFile.IsDataChanged
            ? new Prompt("Local_ProgressNotKeptPopup").Formatted(upload.ResultCode)
            : null;
        upload.Tell(unsent: notKept, refused: notKept).Forget();
    }

    private static async Task TakeServerCopy(ResLoadUserGameData answer, string contentId)
    {
        if (!TryTake(answer.BufferGameData!.Data))
        {
            Log.Error("The downloaded progress cannot be read. Is SavePassword the one it was saved with?");
            // The latest copy was damaged on the server. The one before it lacks at most the last save.
            if (answer.PreviousBufferGameData is not { } previous || !TryTake(previous.Data))
                await Prompt.UnexpectedError();
            GameSaveFile.Save(ESKeyConstGameData.PlayTime, (int)answer.PlayTime);
            await new Prompt("Local_PreviousProgressPopup").Tell();
        }

        GameSaveFile.Delete();
        if (!GameSaveFile.IsValid(contentId))
            await Prompt.Error(13, ResultCodeLoadUserGameData.AnotherAccount).Quit();
    }

    private static bool TryTake(byte[] copy)
    {
        try
        {
            if (copy is not [])
                GameSaveFile.SaveRaw(copy);
            return true;
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
