using Microsoft.AspNetCore.Http;

namespace Moravel.Server.Http;

/// <summary>
/// The names that the server answers to. A web page in the player's browser can make a name of its own site lead to
/// this machine, and so reach the game's own server as if it were that site; it cannot do so under an address.
/// </summary>
internal sealed class ServedHosts(ServerSettings settings)
{
    public bool Serves(HostString host) =>
        host.Host is { Length: > 0 } name
        && (
            IsAddress(name)
            || IsName(name, "localhost")
            || settings.PublicHost != "" && IsName(name, settings.PublicHost.TrimEnd('.'))
        );

    // An IPv6 address comes in brackets, and an IPv4 one as a dotted quad.
    private static bool IsAddress(string host) =>
        host.StartsWith('[') && host.EndsWith(']') && host.Contains(':')
            ? IpLiteral.TryParse(host[1..^1], out _)
            : !host.Contains(':') && IpLiteral.TryParse(host, out _);

    // A name may end in the dot of the root, which names the same host.
    private static bool IsName(string host, string name) =>
        (host.EndsWith('.') ? host[..^1] : host).Equals(name, StringComparison.OrdinalIgnoreCase);
}
