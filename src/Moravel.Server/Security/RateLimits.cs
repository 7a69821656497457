using System.Runtime.CompilerServices;

namespace Moravel.Server.Security;

/// <summary>How often the calls that can be guessed at, or that cost something, may be made. Each question counts as a try.</summary>
internal sealed class RateLimits(TimeProvider time)
{
    private readonly Limit<Caller> _guests = new(time, 30, TimeSpan.FromHours(1));
    private readonly Limit<Caller> _signIns = new(time, 30, TimeSpan.FromMinutes(10));
    private readonly Limit<string> _passwordTries = new(time, 10, TimeSpan.FromMinutes(10));
    private readonly Limit<Caller> _mailsAsked = new(time, 20, TimeSpan.FromHours(1));
    private readonly Limit<string> _mailsReceived = new(time, 5, TimeSpan.FromHours(1));

    public bool AllowGuest(Caller caller) => _guests.Allow(caller);

    public bool AllowSignIn(Caller caller) => _signIns.Allow(caller);

    public bool AllowPasswordTry(string brelId) => _passwordTries.Allow(brelId);

    public bool AllowMailRequest(Caller caller) => _mailsAsked.Allow(caller);

    public bool AllowMailTo(string email) => _mailsReceived.Allow(email.ToLowerInvariant());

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
    }
}
