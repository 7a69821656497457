using System.Runtime.CompilerServices;

namespace Moravel.Server.Security;

/// <summary>
/// How often the calls that can be guessed at, or that cost something, may be made. The password limits by member
/// are kept apart by address as well, so that a stranger who exhausts them does not shut the owner out; those of the
/// mailed codes cannot be, since a stranger may have any number of addresses.
/// </summary>
internal sealed class RateLimits(TimeProvider time)
{
    private readonly Limit<Caller> _guests = new(time, 30, TimeSpan.FromHours(1));
    private readonly Limit<Caller> _signIns = new(time, 30, TimeSpan.FromMinutes(10));
    private readonly Limit<Caller> _uploads = new(time, 60, TimeSpan.FromMinutes(10));
    private readonly Limit<(string, Caller)> _wrongPasswordsFrom = new(time, 5, TimeSpan.FromMinutes(10));
    private readonly Limit<string> _wrongPasswords = new(time, 10, TimeSpan.FromHours(1));
    private readonly Lock _passwordTries = new();
    private readonly Limit<Caller> _mailsAsked = new(time, 20, TimeSpan.FromHours(1));
    private readonly Limit<string> _mailsReceived = new(time, 5, TimeSpan.FromHours(1));

    // A code is one in a million: three wrong ones a day keep a month's odds of a guess under one in ten thousand.
    private readonly Limit<string> _wrongCodes = new(time, 3, TimeSpan.FromDays(1));

    public bool AllowGuest(Caller caller) => _guests.Allow(caller);

    public bool AllowSignIn(Caller caller) => _signIns.Allow(caller);

    public bool AllowUpload(Caller caller) => _uploads.Allow(caller);

    /// <summary>
    /// Counts a password try before it is checked, as a wrong one, so that tries sent at once get no more checks
    /// than the limit. Past the member's own ceiling only an address that has not failed for them gets a check, so
    /// the right password from the owner's own address still gets in.
    /// </summary>
    /// <returns>Whether the password may be checked. If it is right, <see cref="ReturnPasswordTry"/> takes the count back.</returns>
    public bool TakePasswordTry(string brelId, Caller caller)
    {
        var from = (brelId, caller);
        lock (_passwordTries)
        {
            if (
                _wrongPasswordsFrom.IsFull(from)
                || _wrongPasswordsFrom.Count(from) > 0 && _wrongPasswords.IsFull(brelId)
            )
                return false;
            _wrongPasswordsFrom.Allow(from);
            _wrongPasswords.Allow(brelId);
            return true;
        }
    }

    public void ReturnPasswordTry(string brelId, Caller caller)
    {
        lock (_passwordTries)
        {
            _wrongPasswordsFrom.Return((brelId, caller));
            _wrongPasswords.Return(brelId);
        }
    }

    /// <summary>Whether the member's wrong passwords are past their ceiling, so the answer should be to wait.</summary>
    public bool IsPastPasswordCeiling(string brelId) => _wrongPasswords.IsPast(brelId);

    public bool AllowMailRequest(Caller caller) => _mailsAsked.Allow(caller);

    /// <summary>By mailbox alone, whatever the number of addresses that ask, since each mail holds a code to guess.</summary>
    public bool AllowMailTo(string email) => _mailsReceived.Allow(email.ToLowerInvariant());

    /// <summary>Whether a reset code for the mailbox may be checked. Only a wrong one counts, by mailbox alone.</summary>
    public bool AllowCodeCheck(string email) => !_wrongCodes.IsFull(email.ToLowerInvariant());

    public void NoteWrongCode(string email) => _wrongCodes.Allow(email.ToLowerInvariant());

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

        public void Return(TKey key)
        {
            lock (_lock)
                if (_counts.Find(key) is { Value: > 0 } count)
                    count.Value--;
        }

        public bool IsFull(TKey key) => Count(key) >= tries;

        public bool IsPast(TKey key) => Count(key) > tries;
    }
}
