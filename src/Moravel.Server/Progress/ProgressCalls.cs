/*
 * Answers the game's calls for settings, accounts, progress, quests, language and footnotes,
 * keeping no changing state of its own: whatever lasts is in the stores it is given. A call that
 * carries a token goes through Authenticate, which has Proofs check the token and Live drop the
 * account of a withdrawing member. An upload carries none, so ScreenSender and ScreenAccount can
 * turn it away early, and Save then goes by the device id. Refusals are returned as result codes,
 * and each check comes before the first write to the account.
 */
namespace Moravel.Server.Progress;

/// <summary>
/// The game server's calls. The game keeps no token from their answers but a new guest's, so they hand back the
/// token they were given and never rotate it.
/// </summary>
internal sealed class ProgressCalls(
    AccountStore accounts,
    TokenStore tokens,
    MemberStore members,
    Proofs proofs,
    RateLimits limits,
    ServerSettings settings
)
{
    /// <summary>
    /// Versions are compared for equality, not order. With "1" on the server, a game that sends "1"
    /// gets only the code, while one that sends "0" or "2" gets the data and the version to send
    /// next time.
    /// </summary>
    public ResLoadGameSettingData LoadGameSettings(ReqLoadGameSettingData request) =>
        request.InputGameSettingDataVer == settings.GameSettingDataVersion
            ? new() { ResultCode = ResultCodeLoadSettingData.SuccessNoChangedData }
            : new()
            {
                ResultCode = ResultCodeLoadSettingData.SuccessChangedData,
                GameSettingData = settings.GameSettingData,
                GameSettingDataVer = settings.GameSettingDataVersion,
            };

    /// <summary>
    /// A guest on the device wins over a member's account there. With no guest, a new one is
    /// created even when the answer is MemberOnDevice, so the token always belongs to the guest in
    /// ContentId. A call that isn't resuming skips the lookup and gets a new guest.
    /// </summary>
    public ResInitContentAccount InitAccount(ReqInitMoravelAccount request, Caller caller)
    {
        // Refused before the limit below, so that it doesn't use up one of the caller's tries.
        if (request.DeviceId == "")
            return new() { ResultCode = ResultCode.BadRequest };
        // Resuming counts like creating: the 31st call within an hour of the caller's first is
        // refused.
        if (!limits.AllowGuest(caller))
            return new() { ResultCode = ResultCode.TooManyRequests };

        // Only the device id proves a guest, as it proves an upload; a member's account waits for the member's sign-in.
        var (guest, hasMember) = request.IsResuming ? accounts.OnDevice(request.DeviceId) : (null, false);
        var contentId = guest ?? accounts.Create(request.DeviceId, request.DeviceModel, request.Language);
        return new()
        {
            ResultCode =
                guest is not null ? ResultCodeInitAccount.Resumed
                : hasMember ? ResultCodeInitAccount.MemberOnDevice
                : ResultCode.Success,
            ContentId = contentId,
            Token = tokens.IssueGuest(contentId, request.DeviceId),
        };
    }

    /// <summary>
    /// Null lets the upload go on. Asking is what counts it, 60 in ten minutes for a caller, so ask
    /// once for each upload.
    /// </summary>
    public int? ScreenSender(Caller caller) => limits.AllowUpload(caller) ? null : ResultCode.TooManyRequests;

    /// <summary>An upload for no live account is refused with this code before the rest of it is read.</summary>
    public Func<string, int?> ScreenAccount(int refusal) =>
        contentId => Live(accounts.Find(contentId)) is null ? refusal : null;

    /// <summary>An upload has no token. The device id stands in for one: it is random, and no answer reveals it.</summary>
    public ResSaveUserGameData Save(ReqSaveUserGameData request)
    {
        if (request.UserGameData.GameData is [])
            return new() { ResultCode = ResultCode.BadRequest };
        // Checked again although ScreenAccount may have passed it, since a withdrawal can begin
        // while the rest of the upload is being read.
        if (Live(accounts.Find(request.ContentId)) is not { } account)
            return new() { ResultCode = ResultCodeSaveUserGameData.NotLiveAccount };
        if (!Secrets.AreEqual(Secrets.Digest(request.DeviceId), account.DeviceHash))
            return new() { ResultCode = ResultCodeSaveUserGameData.InvalidDeviceId };
        // Equal play time passes, so the same upload can be sent twice: with 500 stored, 499 is
        // refused and 500 is written.
        if (request.PlayTime < account.PlayTime)
            return new() { ResultCode = ResultCodeSaveUserGameData.InvalidPlayTime };

        accounts.WriteProgress(account.ContentId, request.UserGameData.GameData, request.PlayTime);
        return new() { ResultCode = ResultCodeSaveUserGameData.Success };
    }

    /// <summary>
    /// The server's copy is picked only if there is one and the game isn't ahead of it. With 500
    /// stored, a game at 500 gets the copy and one at 501 is told to keep its own; without a copy,
    /// even play time 0 picks the game's.
    /// </summary>
    public ResLoadUserGameData Load(ReqLoadUserGameData request)
    {
        if (request.DeviceId == "")
            return new() { ResultCode = ResultCode.BadRequest };
        if (Authenticate(request.ContentId, request.Token, request.DeviceId) is not { } account)
            return new() { ResultCode = ResultCodeLoadUserGameData.InvalidToken };

        // The account leaves the devices that held it before, signed out.
        if (account.DeviceHash != Secrets.Digest(request.DeviceId))
            tokens.EndAllBut(account.ContentId, request.Token);
        // Runs whichever copy is picked, since a game that keeps its own must be able to upload it
        // from this device.
        accounts.MoveToDevice(account.ContentId, request.DeviceId, request.DeviceModel);

        // A tie goes to the server: the game asks with play time 0, just after emptying its own file.
        return request.PlayTime <= account.PlayTime && accounts.ReadProgress(account.ContentId) is { } copy
            ? new()
            {
                ResultCode = ResultCodeLoadUserGameData.SuccessPickServer,
                BufferGameData = new("Buffer", copy),
                PreviousBufferGameData = accounts.ReadPreviousProgress(account.ContentId) is { } previous
                    ? new("Buffer", previous)
                    : null,
                PlayTime = account.PlayTime,
                Token = request.Token,
            }
            : new() { ResultCode = ResultCodeLoadUserGameData.SuccessPickClient, Token = request.Token };
    }

    /// <summary>Only reports another device. The account stays with it, since the player may still decline.</summary>
    public ResLoadUserSettingData LoadUserSettings(ReqLoadUserSettingData request) =>
        Authenticate(request.ContentId, request.Token, request.DeviceId) is { } account
            ? new()
            {
                ResultCode =
                    Secrets.Digest(request.DeviceId) == account.DeviceHash
                        ? ResultCodeLoadUserSettingData.Success
                        : ResultCodeLoadUserSettingData.OtherDeviceIsPlaying,
                LatestLoginDeviceModel = account.DeviceModel,
                LatestPlayedQuestId = account.LatestQuestId,
                Token = request.Token,
            }
            : new() { ResultCode = ResultCode.InvalidToken };

    /// <summary>
    /// Unlike Save, this doesn't compare play time with the stored one, so it can take an account
    /// from 500 back to 0.
    /// </summary>
    public ResResetStoryData ResetStory(ReqResetStoryData request)
    {
        // Zero is a valid play time after a reset; a negative one is stopped here because no later
        // check would.
        if (request.UserGameData.GameData is [] || request.PlayTime < 0)
            return new() { ResultCode = ResultCode.BadRequest };
        // A failed sign-in yields null, which equals no digest, so this one comparison refuses
        // both a bad token and another device.
        if (Authenticate(request.ContentId, request.Token)?.DeviceHash != Secrets.Digest(request.DeviceId))
            return new() { ResultCode = ResultCode.InvalidToken };

        accounts.WriteProgress(request.ContentId, request.UserGameData.GameData, request.PlayTime);
        // LoadUserSettings reports this quest, so it must not keep naming one from before the
        // reset.
        accounts.SetLatestQuest(request.ContentId, "");
        return new() { ResultCode = ResultCode.Success, Token = request.Token };
    }

    public ResProcessClearQuest ClearQuest(ReqProcessClearQuest request)
    {
        if (Authenticate(request.ContentId, request.Token) is null)
            return new() { ResultCode = ResultCode.InvalidToken };

        accounts.SetLatestQuest(request.ContentId, request.QuestId);
        return new() { ResultCode = ResultCode.Success, Token = request.Token };
    }

    public ResChangeLanguage ChangeLanguage(ReqChangeLanguage request)
    {
        if (Authenticate(request.ContentId, request.Token) is null)
            return new() { ResultCode = ResultCode.InvalidToken };

        accounts.SetLanguage(request.ContentId, request.Language);
        return new() { ResultCode = ResultCode.Success, Token = request.Token };
    }

    public ResProcessAchieveFootnote AchieveFootnote(ReqProcessAchieveFootnote request)
    {
        if (Authenticate(request.ContentId, request.Token) is null)
            return new() { ResultCode = ResultCodeProcessAchieveFootnote.InvalidToken };

        // A repeated footnote is told apart only by the result code; the answer still carries the
        // token.
        var isNew = accounts.AddFootnote(request.ContentId, request.FootnoteId);
        return new()
        {
            ResultCode = isNew
                ? ResultCodeProcessAchieveFootnote.Success
                : ResultCodeProcessAchieveFootnote.AlreadyAchieved,
            Token = request.Token,
        };
    }

    /// <summary>
    /// Null means either a bad token or a withdrawing member, and callers can't tell which. The
    /// device id stays null for calls that don't pass one on.
    /// </summary>
    private Account? Authenticate(string contentId, BrelContentToken token, string? deviceId = null) =>
        Live(proofs.Authenticate(contentId, token, deviceId));

    /// <summary>
    /// Only a member who is found and is withdrawing turns the account into null. Without such a
    /// member the account comes back as it was, and a null one stays null.
    /// </summary>
    private Account? Live(Account? account) =>
        members.Find(account?.BrelId) is { IsWithdrawing: true } ? null : account;
}
