namespace Moravel.Server.Security;

internal enum CodeCheck
{
    Passed,
    Wrong,
    Expired,
}

/// <summary>Six digits that were mailed to someone, good for five tries.</summary>
internal sealed class MailedCode
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(10);

    private int _triesLeft = 5;

    public string Digits { get; } = Secrets.NewCode();

    public CodeCheck Check(string typed)
    {
        if (_triesLeft == 0)
            return CodeCheck.Expired;
        if (Secrets.AreEqual(typed.Trim(), Digits))
            return CodeCheck.Passed;

        _triesLeft--;
        return CodeCheck.Wrong;
    }
}
