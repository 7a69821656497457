/*
 * Builds the requests for signing in, registering an address, changing a password or nickname, and
 * leaving or restoring a membership, and hands them to Post, which sends them through
 * NetworkManager. Nothing is remembered between calls, so the caller must carry a requestId from
 * one step of a flow to the next. Signing in by browser takes two calls: ServerLoginByWeb opens
 * the provider's page and returns an id at once, and ServerAuthSNSGetResult later asks the server
 * for what was filed under that id.
 */
using System.Security.Cryptography;
using Moravel.Game.Core;
using static Moravel.Protocol.NetworkConst;

namespace Moravel.Game.Accounts;

public static partial class NetworkAPI
{
    /// <summary>
    /// The endpoint's type parameters decide which request type "new" builds. The order of
    /// arguments differs between requests: here the token comes first, while the SDK logins start
    /// with the content id. Check the request's constructor before moving arguments, because two
    /// swapped strings still compile.
    /// </summary>
    public static Task<ResLogin> ServerCheckLogin(ContentAccount account) =>
        Post(AccountEndpoints.CheckLogin, new(account.Token, account.ContentId, ContentName));

    /// <summary>
    /// Sends no content id or token, so the server is not told here which account is being played.
    /// </summary>
    public static Task<ResLogin> ServerEmailLogin(string userId, string password) =>
        Post(AccountEndpoints.EmailLogin, new(userId, password, ContentName));

    /// <param name="account">The account played, whose token lets the server link a new identity to its member.</param>
    public static Task<ResLogin> ServerGoogleLoginBySDK(ContentAccount account, string idToken) =>
        Post(AccountEndpoints.GoogleLogin, new(account.ContentId, ContentName, idToken, account.Token));

    public static Task<ResLogin> ServerAppleLoginBySDK(ContentAccount account, string idToken) =>
        Post(AccountEndpoints.AppleLogin, new(account.ContentId, ContentName, idToken, account.Token));

    /// <summary>
    /// Facebook's access token takes the place that the id token has in the Google and Apple
    /// requests.
    /// </summary>
    public static Task<ResLogin> ServerFacebookLoginBySDK(ContentAccount account, string accessToken) =>
        Post(AccountEndpoints.FacebookLogin, new(account.ContentId, ContentName, accessToken, account.Token));

    /// <summary>Opens the provider's page in the browser.</summary>
    /// <returns>The id under which the server will file the result.</returns>
    public static string ServerLoginByWeb(SNSType provider, string contentId)
    {
        var settings = GameSettings.Current;
        var requestId = CreateRequestID();
        // Apple accepts a request for the email scope, which the page below always asks for, only
        // if the result comes back as a form post.
        var mode = provider == SNSType.Apple ? "&response_mode=form_post" : "";
        // Offline access asks Google for a refresh token along with the usual one.
        var access = provider == SNSType.Google ? "&access_type=offline" : "";
        // The state holds three parts parted by "?": the content name, the request id and the
        // content id. It ties the provider's callback to this request. The content id is escaped
        // so that a "&" in it cannot end the parameter early.
        var page =
            $"{settings.AuthorizePage(provider)}?client_id={settings.ClientId(provider)}&response_type=code{mode}"
            + $"&redirect_uri={settings.AddressOf(NetworkScope.Brel, CallbackPath(provider))}"
            + $"&scope=email&state={ContentName}?{requestId}?{Uri.EscapeDataString(contentId)}{access}";
        // Does not wait for the player to finish in the browser, so the returned id may have no
        // result yet.
        Stage.Current.Platform.Open(new Uri(page));
        return requestId;
    }

    /// <summary>
    /// Asks one time for the result of the id that ServerLoginByWeb returned. Repeating the
    /// question until the player is done is up to the caller.
    /// </summary>
    public static Task<ResLogin> ServerAuthSNSGetResult(string requestId) =>
        Post(AccountEndpoints.AuthSNSGetResult, new(requestId));

    /// <param name="account">The account played, whose token lets the server add the address to its member.</param>
    public static Task<ResEmailRegisterSend> ServerRegisterEmailSend(
        string email,
        string password,
        string nickname,
        ContentAccount account,
        string language
    ) =>
        Post(
            AccountEndpoints.RegisterEmailSend,
            new(email, password, email, nickname, ContentName, account.ContentId, language, account.Token)
        );

    public static Task<ResEmailRegisterAuth> ServerRegisterEmailAuth(string requestId, string otp) =>
        Post(AccountEndpoints.RegisterEmailAuth, new(requestId, otp, ContentName));

    public static Task<ResModifyNickname> ServerModifyNickname(string newNickname, string brelId) =>
        Post(AccountEndpoints.ModifyNickname, new(newNickname, brelId));

    /// <summary>
    /// The address fills two fields of the request, hence the repeated argument.
    /// </summary>
    public static Task<ResModifyPasswordSend> ServerModifyPasswordSend(string email, string language) =>
        Post(AccountEndpoints.ModifyPasswordSend, new(email, email, language));

    public static Task<ResModifyPasswordAuth> ServerModifyPasswordAuth(string requestId, string email, string otp) =>
        Post(AccountEndpoints.ModifyPasswordAuth, new(requestId, email, otp));

    public static Task<ResModifyPasswordModify> ServerModifyPasswordModify(
        string requestId,
        string email,
        string password
    ) => Post(AccountEndpoints.ModifyPasswordModify, new(requestId, email, password));

    /// <param name="proof">The token of the answer that proved the member.</param>
    public static Task<ResSucceedAccount> ServerSucceedAccount(
        string brelId,
        BrelContentToken proof,
        ContentAccount account
    ) => Post(AccountEndpoints.SucceedAccount, new(brelId, ContentName, account.ContentId, account.Token, proof));

    /// <summary>
    /// Names the account by content id and token, whereas taking the withdrawal back needs the
    /// member's id and a proof.
    /// </summary>
    public static Task<ResReserveWithdrawal> ServerReserveWithdrawal(ContentAccount account) =>
        Post(AccountEndpoints.ReserveWithdrawal, new(ContentName, account.ContentId, account.Token));

    /// <param name="proof">The token of the answer that proved the member.</param>
    public static Task<ResRevertWithdrawal> ServerRevertWithdrawal(string brelId, BrelContentToken proof) =>
        Post(AccountEndpoints.RevertWithdrawal, new(brelId, proof));

    /// <summary>
    /// The provider travels as the name of its enum member, so renaming a member of SNSType changes
    /// what the server receives.
    /// </summary>
    public static Task<ResUnjoinSNS> ServerUnjoinSNS(ContentAccount account, SNSType platform) =>
        Post(AccountEndpoints.UnjoinSNS, new(ContentName, account.ContentId, platform.ToString(), account.Token));

    /// <summary>
    /// Joins the UTC time to the second, a dot and four random characters: 18 + 1 + 4 = 23
    /// characters, none of them a "?" or "&amp;" that would upset the state parameter.
    /// </summary>
    private static string CreateRequestID()
    {
        const string Characters = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
        // The invariant culture keeps the calendar and the separators the same on every device.
        var now = Stage
            .Current.Platform.WallClock.GetUtcNow()
            .ToString("yyyy-MM-ddHH:mm:ss", CultureInfo.InvariantCulture);
        // Four picks from 62 characters give 14,776,336 endings, which keep apart ids made within
        // the same second.
        return $"{now}.{RandomNumberGenerator.GetString(Characters, 4)}";
    }
}
