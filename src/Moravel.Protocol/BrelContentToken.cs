namespace Moravel.Protocol;

/// <summary>The secret that proves a content account. An expiry of 0 means never.</summary>
public sealed record BrelContentToken(string TokenVal, uint ExpireSec)
{
    public static readonly BrelContentToken Empty = new("", 0);

    // A record would print its secret into any log line that names it.
    public override string ToString() => nameof(BrelContentToken);
}
