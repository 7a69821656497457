namespace Moravel.Server.Security;

/// <summary>
/// Who has lately proved what, and from where. Several requests name an account or a member and carry no secret;
/// they are honoured only on the heels of a call from the same address that did.
/// </summary>
internal sealed class Proofs(AccountStore accounts, TokenStore tokens, TimeProvider time)
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private readonly ExpiringTable<(string, Caller), bool> _accounts = new(time, Lifetime);
    private readonly ExpiringTable<(string, Caller), bool> _members = new(time, Lifetime);

    /// <summary>The account, if the token is a live one of its own.</summary>
    /// <param name="deviceId">The device that the call names, if it names one.</param>
    public Account? Authenticate(string contentId, BrelContentToken token, Caller caller, string? deviceId = null)
    {
        if (!tokens.Check(contentId, token, deviceId))
            return null;

        NoteAccount(contentId, caller);
        return accounts.Find(contentId);
    }

    public void NoteAccount(string contentId, Caller caller) => _accounts.Set((contentId, caller), true);

    public void NoteMember(string brelId, Caller caller) => _members.Set((brelId, caller), true);

    public bool ProvedAccount(string contentId, Caller caller) => _accounts.Find((contentId, caller));

    public bool ProvedMember(string brelId, Caller caller) => _members.Find((brelId, caller));
}
