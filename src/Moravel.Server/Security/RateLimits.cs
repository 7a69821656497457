using System.Runtime.CompilerServices;

namespace Moravel.Server.Security;

/// <summary>
/// How often the calls that can be guessed at, or that cost something, may be made. A stranger may have any number of
/// addresses, so what guards a member or a mailbox goes by that member or mailbox; the limits by address only keep one
/// address from spending them alone.
/// </summary>
/// <param name="kept">How many addresses, or mailboxes, each limit keeps count of at once.</param>
internal sealed class RateLimits(TimeProvider time, int kept)
{
    private static readonly TimeSpan PasswordWindow = TimeSpan.FromHours(1);

    private readonly Limit<Caller> _guests = new(time, 30, TimeSpan.FromHours(1), kept);
    private readonly Limit<Caller> _signIns = new(time, 30, TimeSpan.FromMinutes(10), kept);
    private readonly Limit<Caller> _uploads = new(time, 60, TimeSpan.FromMinutes(10), kept);
    private readonly Limit<Caller> _mailsAsked = new(time, 20, TimeSpan.FromHours(1), kept);

    // An address's count may give way to a newer one, since the stranger could as well use a new address. A member's
    // or a mailbox's must hold: one count for each member, who must exist to be counted, and no new mailbox's while
    // the table is full of those of the hour.
    private readonly Limit<(string, Caller)> _wrongPasswordsFrom = new(time, 5, TimeSpan.FromMinutes(10), kept);
    private readonly Limit<string> _wrongPasswords = new(time, 10, PasswordWindow, int.MaxValue);
    private readonly Limit<(string, Caller)> _mailsFrom = new(time, 5, TimeSpan.FromHours(1), kept);
    private readonly Limit<string> _mailsReceived = new(time, 20, TimeSpan.FromHours(1), kept, givesWay: false);

    private readonly ExpiringTable<(string, Caller), bool> _resetFrom = new(time, PasswordWindow, kept);
    private readonly PasswordTries _passwordTries = new();
    private readonly Lock _passwordLock = new();

    public bool AllowGuest(Caller caller) => _guests.Allow(caller);

    public bool AllowSignIn(Caller caller) => _signIns.Allow(caller);

    public bool AllowUpload(Caller caller) => _uploads.Allow(caller);

    /// <summary>
    /// Counts a password try before it is checked, as a wrong one, so that tries sent at once get no more checks than
    /// the limits. Past the member's ceiling no try is checked, but one from the address that set the member's
    /// password by mail within the hour. A try that the limits would refuse only for the tries still being checked
    /// waits for them, since they may be right and be given back.
    /// </summary>
    /// <returns>Whether the password may be checked. <see cref="SettlePasswordTry"/> must follow.</returns>
    public async Task<bool> TakePasswordTry(string brelId, Caller caller)
    {
        var from = (brelId, caller);
        while (true)
        {
            Task settled;
            lock (_passwordLock)
            {
                if (!_wrongPasswordsFrom.IsFull(from) && (!_wrongPasswords.IsFull(brelId) || _resetFrom.Find(from)))
                {
                    _wrongPasswordsFrom.Allow(from);
                    _wrongPasswords.Allow(brelId);
                    _passwordTries.Begin(brelId);
                    return true;
                }
                if (_passwordTries.Settled(brelId) is not { } next)
                    return false;
                settled = next;
            }
            await settled;
        }
    }

    /// <summary>Ends a try that was taken: a right one is given back, as if it had not been made.</summary>
    public void SettlePasswordTry(string brelId, Caller caller, bool wasRight)
    {
        lock (_passwordLock)
        {
            if (wasRight)
            {
                _wrongPasswordsFrom.Return((brelId, caller));
                _wrongPasswords.Return(brelId);
            }
            _passwordTries.End(brelId);
        }
    }

    /// <summary>The address proved the member's mailbox and set a new password, so its tries pass the ceiling.</summary>
    public void NoteReset(string brelId, Caller caller) => _resetFrom.Set((brelId, caller), true);

    public bool AllowMailRequest(Caller caller) => _mailsAsked.Allow(caller);

    /// <summary>By mailbox, whatever the number of addresses that ask, since each mail holds a code to guess.</summary>
    public bool AllowMailTo(string email, Caller caller)
    {
        var mailbox = email.ToLowerInvariant();
        return _mailsFrom.Allow((mailbox, caller)) && _mailsReceived.Allow(mailbox);
    }

    /// <summary>So many tries in a window that opens with the first of them.</summary>
    private sealed class Limit<TKey>(TimeProvider time, int tries, TimeSpan window, int kept, bool givesWay = true)
        where TKey : notnull
    {
        private readonly ExpiringTable<TKey, StrongBox<int>> _counts = new(time, window, kept, givesWay);
        private readonly Lock _lock = new();

        /// <summary>Counts a try, unless the table has no room for a count, which refuses it too.</summary>
        public bool Allow(TKey key)
        {
            lock (_lock)
            {
                if (_counts.Find(key) is not { } count && !_counts.Set(key, count = new()))
                    return false;
                return ++count.Value <= tries;
            }
        }

        public void Return(TKey key)
        {
            lock (_lock)
                if (_counts.Find(key) is { Value: > 0 } count)
                    count.Value--;
        }

        public bool IsFull(TKey key)
        {
            lock (_lock)
                return (_counts.Find(key)?.Value ?? 0) >= tries;
        }
    }

    /// <summary>The password tries of each member that are being checked, and a signal when one of them ends.</summary>
    private sealed class PasswordTries
    {
        private readonly Dictionary<string, (int Count, TaskCompletionSource Ended)> _checking = [];

        public void Begin(string brelId)
        {
            var (count, ended) = _checking.GetValueOrDefault(brelId, (0, NewSignal()));
            _checking[brelId] = (count + 1, ended);
        }

        public Task? Settled(string brelId) => _checking.TryGetValue(brelId, out var tries) ? tries.Ended.Task : null;

        public void End(string brelId)
        {
            var (count, ended) = _checking[brelId];
            if (count == 1)
                _checking.Remove(brelId);
            else
                _checking[brelId] = (count - 1, NewSignal());
            ended.SetResult();
        }

        private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
