/*
 * Builds the requests for the version check, settings, account creation, saves, quests, footnotes
 * and language, adding the device's id or model where the request takes them. Post is the one way
 * out for these calls and for the account calls of this class: it fetches the stage's
 * NetworkManager and returns the task of its answer. Failures arrive as a result code in that
 * answer, so callers must look at the code before using the rest.
 */
namespace Moravel.Game.Accounts;

/// <summary>The calls of the two servers. They decide nothing: what an answer means is up to the caller.</summary>
public static partial class NetworkAPI
{
    private static string DeviceId => DeviceIdentity.Current.Id;

    public static Task<ResCheckVersion> ServerCheckVersion() => Post(GameEndpoints.CheckVersion, new());

    /// <summary>
    /// A null version is passed on as it is.
    /// </summary>
    public static Task<ResLoadGameSettingData> ServerLoadGameSettingData(string? version) =>
        Post(GameEndpoints.LoadGameSettingData, new(version));

    public static Task<ResInitContentAccount> ServerInitMoravelAccount(string language, bool isResuming = false)
    {
        // The device's distance from UTC goes out in whole seconds, negative west of Greenwich:
        // UTC+9 gives 32400, UTC-3:30 gives -12600. Daylight saving is included as it stands at
        // this moment.
        var offset = Stage.Current.Platform.WallClock.GetLocalNow().Offset;
        return Post(
            GameEndpoints.InitAccount,
            new(language, (int)offset.TotalSeconds, DeviceId, DeviceIdentity.Model, isResuming)
        );
    }

    public static Task<ResSaveUserGameData> ServerSaveUserGameData(string contentId, int playTime, byte[] gameData) =>
        Post(GameEndpoints.SaveUserGameData, new(contentId, new(gameData), playTime, DeviceId));

    public static Task<ResLoadUserGameData> ServerLoadUserGameData(ContentAccount account, int playTime) =>
        Post(
            GameEndpoints.LoadUserGameData,
            new(account.ContentId, account.Token, playTime, DeviceId, DeviceIdentity.Model)
        );

    public static Task<ResLoadUserSettingData> ServerLoadUserSettingData(ContentAccount account) =>
        Post(GameEndpoints.LoadUserSettingData, new(account.ContentId, account.Token, DeviceId, DeviceIdentity.Model));

    public static Task<ResProcessClearQuest> ServerProcessClearQuest(ContentAccount account, string questId) =>
        Post(GameEndpoints.ProcessClearQuest, new(account.ContentId, account.Token, questId));

    public static Task<ResChangeLanguage> ServerChangeLanguage(ContentAccount account, string language) =>
        Post(GameEndpoints.ChangeLanguage, new(account.ContentId, language, account.Token));

    public static Task<ResResetStoryData> ServerResetStoryData(ContentAccount account, int playTime, byte[] gameData) =>
        Post(GameEndpoints.ResetStoryData, new(account.ContentId, account.Token, new(gameData), playTime, DeviceId));

    public static Task<ResProcessAchieveFootnote> ServerProcessAchieveFootnote(
        ContentAccount account,
        string footnoteId
    ) => Post(GameEndpoints.ProcessAchieveFootnote, new(account.ContentId, account.Token, footnoteId));

    /// <summary>
    /// The manager is made on the first call and then reused, so its HTTP client and its queue of
    /// popups are common to the calls of a stage. TResponse needs an empty constructor because a
    /// failed exchange is reported as a new answer that holds only a result code.
    /// </summary>
    private static Task<TResponse> Post<TRequest, TResponse>(Endpoint<TRequest, TResponse> endpoint, TRequest request)
        where TRequest : ReqBase
        where TResponse : ResBase, new() =>
        Stage.Current.Services.GetOrCreate<NetworkManager>().RequestPOST(endpoint, request);
}
