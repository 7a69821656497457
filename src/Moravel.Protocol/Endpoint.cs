namespace Moravel.Protocol;

/// <summary>The two servers that the game talks to: the maker's accounts, and this game's progress.</summary>
public enum NetworkScope
{
    Brel,
    Moravel,
}

/// <summary>One call: where it is posted, what it sends and what comes back.</summary>
public sealed record Endpoint<TRequest, TResponse>(NetworkScope Scope, string Name)
    where TRequest : ReqBase
    where TResponse : ResBase, new()
{
    public string Path { get; } = NetworkConst.PathOf(Scope, Name);
}
