using System.Net;
using Microsoft.AspNetCore.Http;

namespace Moravel.Server.Http;

/// <summary>
/// Behind a proxy every player comes from the proxy's address, so the rate limits go by the address that the proxy
/// names in X-Forwarded-For instead: from the proxy alone, since anyone else could name any address there.
/// </summary>
internal sealed class ForwardedFor
{
    private readonly HashSet<IPAddress> _proxies;

    private ForwardedFor(HashSet<IPAddress> proxies) => _proxies = proxies;

    /// <exception cref="ArgumentException">A proxy's address cannot be read.</exception>
    public static ForwardedFor From(ServerSettings settings)
    {
        string[] proxies = settings.ProxyAddresses is [] ? ["127.0.0.1", "::1"] : settings.ProxyAddresses;
        HashSet<IPAddress> addresses = [];
        foreach (var proxy in proxies)
            addresses.Add(
                IpLiteral.TryParse(proxy, out var address)
                    ? Plain(address)
                    : throw new ArgumentException($"The proxy address {proxy} is not an IP address, such as 10.0.0.2.")
            );
        return new(addresses);
    }

    /// <summary>
    /// Puts the player's address in the place of the proxy's. The proxy adds the address that it was reached from
    /// last; what comes before it is the player's own say. A request of the proxy's that names no address that can be
    /// read comes from someone unknown, who is neither this machine nor the proxy.
    /// </summary>
    public void Apply(HttpContext context)
    {
        var connection = context.Connection;
        if (connection.RemoteIpAddress is not { } from || !_proxies.Contains(Plain(from)))
            return;
        var last = context.Request.Headers["X-Forwarded-For"].ToString().Split(',')[^1].Trim();
        connection.RemoteIpAddress = IpLiteral.TryParse(last, out var player) ? Plain(player) : Caller.Unknown;
    }

    private static IPAddress Plain(IPAddress address) => address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
}
