namespace Moravel.Server.Security;

/// <summary>
/// What proves a sender. A member who has just signed in or up gets a token in the answer, and the calls that follow
/// (taking over a guest's progress, reverting a withdrawal) carry it after the member's id; nothing goes by address.
/// </summary>
internal sealed class Proofs(AccountStore accounts, TokenStore tokens, TimeProvider time)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private readonly ExpiringTable<(string BrelId, string Digest), bool> _members = new(time, Lifetime);

    /// <summary>The account, if the token is a live one of its own.</summary>
    /// <param name="deviceId">The device that the call names, if it names one.</param>
    public Account? Authenticate(string contentId, BrelContentToken token, string? deviceId = null) =>
        tokens.Check(contentId, token, deviceId) ? accounts.Find(contentId) : null;

    /// <summary>The token for the answer to a member who has just proved who they are.</summary>
    /// <param name="token">The account's new token, if the member has one; otherwise the answer gets a proof alone.</param>
    public BrelContentToken Vouch(string brelId, BrelContentToken? token = null)
    {
        token ??= new(Secrets.NewToken(), (uint)Lifetime.TotalSeconds);
        _members.Set((brelId, Secrets.Digest(token.TokenVal)), true);
        return token;
    }

    public bool ProvedMember(Vouched member) =>
        member.Proof != "" && _members.Find((member.Value, Secrets.Digest(member.Proof)));
}
