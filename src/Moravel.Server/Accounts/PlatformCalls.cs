namespace Moravel.Server.Accounts;

/// <summary>
/// Sign-in with a platform account. No provider vouches for anyone here; where the server stands in for one, an
/// identity token is a long random secret that a device or a browser keeps, and whoever holds it is that identity.
/// The stand-in serves only the machine it runs on.
/// </summary>
/// <remarks>
/// A device that links a new identity to a member sends the current token of the account that it names. A browser
/// cannot, and does not link.
/// </remarks>
internal sealed class PlatformCalls(
    MemberStore members,
    TokenStore tokens,
    SignInCalls signIn,
    Proofs proofs,
    RateLimits limits,
    ServerOptions options
)
{
    private const int ShortestIdentityToken = 32;

    // A request id is easy to guess, so only the address that signed in may fetch its result.
    private readonly ExpiringTable<(string, Caller), ResLogin> _browserResults = new(
        options.Time,
        TimeSpan.FromMinutes(2)
    );

    /// <param name="accountToken">The current token of the account that <paramref name="contentId"/> names, if any.</param>
    public ResLogin SignIn(
        SNSType provider,
        string identity,
        string contentId,
        BrelContentToken? accountToken,
        Caller caller
    )
    {
        if (!limits.AllowSignIn(caller))
            return new() { ResultCode = ResultCode.TooManyRequests };
        if (!options.Settings.StandInSignIn || identity.Length < ShortestIdentityToken || !caller.IsThisMachine)
            return new() { ResultCode = ResultCodeLogin.NoLoginInfoSNS };

        var subject = Secrets.Digest(identity);
        if (members.FindByLink(provider, subject) is { } known)
            return signIn.Admit(known);

        if (members.FindByContentId(contentId) is not { } owner)
        {
            var brelId = members.Create();
            return Link(brelId, ResultCodeLogin.InitSnsAndBrel) with { Token = proofs.Vouch(brelId) };
        }

        if (accountToken is null || !tokens.Check(contentId, accountToken, deviceId: null))
            return new() { ResultCode = ResultCodeLogin.ExpiredLoginInfoSNS };
        return owner.Links.IsLinked(provider)
            ? new() { ResultCode = ResultCode.Forbidden }
            : Link(owner.BrelId, ResultCodeLogin.InitSnsJoinBrel);

        ResLogin Link(string brelId, int resultCode)
        {
            members.Link(brelId, provider, subject);
            return new() { ResultCode = resultCode, BrelUserInfo = members.Get(brelId).ToUserInfo() };
        }
    }

    public void KeepBrowserResult(string requestId, ResLogin result, Caller caller) =>
        _browserResults.Set((requestId, caller), result);

    public ResLogin TakeBrowserResult(ReqAuthSNSGetResult request, Caller caller) =>
        limits.AllowSignIn(caller)
            ? _browserResults.Take((request.RequestId, caller)) ?? new() { ResultCode = ResultCodeLogin.NoLoginInfoSNS }
            : new() { ResultCode = ResultCode.TooManyRequests };
}
