namespace Moravel.Server.Security;

internal enum CodeCheck
{
    Passed,
    Wrong,
    Expired,
}

/// <summary>Digits that were mailed to someone, good for five tries and one success.</summary>
internal sealed class MailedCode
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private int _triesLeft = 5;

    public string Digits { get; } = Secrets.NewCode();

    /// <summary>The copy in the outbox, if the mail went there.</summary>
    public string? Mail { get; set; }

    public bool IsSpent => _triesLeft == 0;

    public CodeCheck Check(string typed)
    {
        if (_triesLeft == 0)
            return CodeCheck.Expired;

        var passed = Secrets.AreEqual(typed.Trim(), Digits);
        _triesLeft = passed ? 0 : _triesLeft - 1;
        return passed ? CodeCheck.Passed : CodeCheck.Wrong;
    }
}
