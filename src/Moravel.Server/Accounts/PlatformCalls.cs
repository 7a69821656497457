namespace Moravel.Server.Accounts;

/// <summary>
/// Sign-in with a platform account. No provider vouches for anyone here; where the server stands in for one, an
/// identity token is a long random secret that a device or a browser keeps, and whoever holds it is that identity.
/// </summary>
internal sealed class PlatformCalls(
    MemberStore members,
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

    public ResLogin SignIn(SNSType provider, string identityToken, string contentId, Caller caller)
    {
        if (!limits.AllowSignIn(caller))
            return new() { ResultCode = ResultCode.TooManyRequests };
        if (!options.Settings.StandInSignIn || identityToken.Length < ShortestIdentityToken)
            return new() { ResultCode = ResultCodeLogin.NoLoginInfoSNS };

        var subject = Secrets.Digest(identityToken);
        if (members.FindByLink(provider, subject) is { } known)
            return signIn.Admit(known, caller);

        if (members.FindByContentId(contentId) is not { } owner)
        {
            var brelId = members.Create();
            proofs.NoteMember(brelId, caller);
            return Link(brelId, ResultCodeLogin.InitSnsAndBrel);
        }

        if (!proofs.ProvedAccount(contentId, caller))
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
