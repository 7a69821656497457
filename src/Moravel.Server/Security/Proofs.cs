namespace Moravel.Server.Security;

/// <summary>The calls that a member who has just signed in or up makes with the token of that answer.</summary>
internal enum ProofUse
{
    TakeOver,
    RevertWithdrawal,
}

/// <summary>
/// What proves a sender. A member who has just signed in or up gets a token in the answer, and the calls that follow
/// (taking over a guest's progress, reverting a withdrawal) carry it as their proof; nothing goes by address.
/// </summary>
/// <remarks>
/// A member who is being withdrawn reverts that and then takes over a guest's progress with one sign-in, so a proof
/// is good for one call of each use rather than one call in all.
/// </remarks>
internal sealed class Proofs(AccountStore accounts, TokenStore tokens, TimeProvider time)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private readonly ExpiringTable<(string BrelId, string Digest, ProofUse Use), long> _members = new(time, Lifetime);

    // The last proof that each member's reset or withdrawal ended. Counted, since the clock may stand still.
    private readonly ExpiringTable<string, long> _endedUpTo = new(time, Lifetime);
    private long _issued;

    /// <summary>The account, if the token is a live one of its own.</summary>
    /// <param name="deviceId">The device that the call names, if it names one.</param>
    public Account? Authenticate(string contentId, BrelContentToken token, string? deviceId = null) =>
        tokens.Check(contentId, token, deviceId) ? accounts.Find(contentId) : null;

    /// <summary>The token for the answer to a member who has just proved who they are.</summary>
    /// <param name="token">The account's new token, if the member has one; otherwise the answer gets a proof alone.</param>
    public BrelContentToken Vouch(string brelId, BrelContentToken? token = null)
    {
        token ??= new(Secrets.NewToken(), (uint)Lifetime.TotalSeconds);
        var issued = Interlocked.Increment(ref _issued);
        foreach (var use in Enum.GetValues<ProofUse>())
            _members.Set((brelId, Secrets.Digest(token.TokenVal), use), issued);
        return token;
    }

    /// <summary>Whether the proof is a live one of the member's, which it uses up for this kind of call.</summary>
    public bool Take(string brelId, BrelContentToken? proof, ProofUse use) =>
        proof is { TokenVal.Length: > 0 }
        && _members.Take((brelId, Secrets.Digest(proof.TokenVal), use)) is var issued and > 0
        && issued > _endedUpTo.Find(brelId);

    /// <summary>Ends every proof that the member has been given so far.</summary>
    public void EndAll(string brelId) => _endedUpTo.Set(brelId, Interlocked.Read(ref _issued));
}
