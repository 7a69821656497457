using System.Runtime.CompilerServices;

namespace Moravel.Server.Security;

/// <summary>
/// How often the calls that can be guessed at, or that cost something, may be made. Limits by account are kept apart
/// by address as well, so that a stranger who exhausts them does not shut the owner out.
/// </summary>
internal sealed class RateLimits(TimeProvider time)
{
    private readonly Limit<Caller> _guests = new(time, 30, TimeSpan.FromHours(1));
    private readonly Limit<Caller> _signIns = new(time, 30, TimeSpan.FromMinutes(10));
    private readonly Limit<Caller> _uploads = new(time, 60, TimeSpan.FromMinutes(10));
    private readonly Limit<(string, Caller)> _wrongPasswordsFrom = new(time, 5, TimeSpan.FromMinutes(10));
    private readonly Limit<string> _wrongPasswords = new(time, 10, TimeSpan.FromHours(1));
    private readonly Limit<Caller> _mailsAsked = new(time, 20, TimeSpan.FromHours(1));
    private readonly Limit<(string, Caller)> _mailsFrom = new(time, 5, TimeSpan.FromHours(1));
    private readonly Limit<string> _mailsReceived = new(time, 20, TimeSpan.FromHours(1));
    private readonly Limit<(string, Caller)> _mailsPastCeiling = new(time, 1, TimeSpan.FromHours(1));

    public bool AllowGuest(Caller caller) => _guests.Allow(caller);

    public bool AllowSignIn(Caller caller) => _signIns.Allow(caller);

    public bool AllowUpload(Caller caller) => _uploads.Allow(caller);

    /// <summary>
    /// Whether a password may be checked. Past the member's own ceiling only an address that has not failed for them
    /// gets a check, so the right password from the owner's own address still gets in.
    /// </summary>
    public bool AllowPasswordTry(string brelId, Caller caller)
    {
        var from = (brelId, caller);
        return !_wrongPasswordsFrom.IsFull(from)
            && (_wrongPasswordsFrom.Count(from) == 0 || !_wrongPasswords.IsFull(brelId));
    }

    /// <returns>Whether the member's ceiling is now reached, so the answer should be to wait.</returns>
    public bool NoteWrongPassword(string brelId, Caller caller)
    {
        _wrongPasswordsFrom.Allow((brelId, caller));
        return !_wrongPasswords.Allow(brelId);
    }

    public bool AllowMailRequest(Caller caller) => _mailsAsked.Allow(caller);

    /// <summary>Past a mailbox's own ceiling, each address may still ask once an hour, so its owner can too.</summary>
    public bool AllowMailTo(string email, Caller caller)
    {
        var (mailbox, from) = (email.ToLowerInvariant(), (email.ToLowerInvariant(), caller));
        if (_mailsFrom.IsFull(from) || _mailsReceived.IsFull(mailbox) && !_mailsPastCeiling.Allow(from))
            return false;

        _mailsFrom.Allow(from);
        _mailsReceived.Allow(mailbox);
        return true;
    }

    /// <summary>So many tries in a window that opens with the first of them.</summary>
    private sealed class Limit<TKey>(TimeProvider time, int tries, TimeSpan window)
        where TKey : notnull
    {
        private readonly ExpiringTable<TKey, StrongBox<int>> _counts = new(time, window);
        private readonly Lock _lock = new();

        public bool Allow(TKey key)
        {
            lock (_lock)
            {
                if (_counts.Find(key) is not { } count)
                    _counts.Set(key, count = new());
                return ++count.Value <= tries;
            }
        }

        public int Count(TKey key)
        {
            lock (_lock)
                return _counts.Find(key)?.Value ?? 0;
        }

        public bool IsFull(TKey key) => Count(key) >= tries;
    }
}
