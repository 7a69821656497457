namespace Moravel.Game.Accounts;

/// <summary>An account on the game server, with the token that proves it.</summary>
public readonly record struct ContentAccount(string ContentId, BrelContentToken Token)
{
    public static ContentAccount None => new("", BrelContentToken.Empty);
}
