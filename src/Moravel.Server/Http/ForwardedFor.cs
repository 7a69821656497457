using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.HttpOverrides;

namespace Moravel.Server.Http;

/// <summary>
/// Behind a proxy every player comes from the proxy's address, so the rate limits go by the address that the proxy
/// names in X-Forwarded-For instead: from the proxy alone, since anyone else could name any address there.
/// </summary>
internal static class ForwardedFor
{
    /// <exception cref="ArgumentException">A proxy's address cannot be read.</exception>
    public static ForwardedHeadersOptions From(ServerSettings settings)
    {
        // The proxy adds the address that it was reached from last; what comes before it is the player's own say.
        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor,
            ForwardLimit = 1,
        };
        options.KnownIPNetworks.Clear();
        options.KnownProxies.Clear();
        string[] proxies = settings.ProxyAddresses is [] ? ["127.0.0.1", "::1"] : settings.ProxyAddresses;
        foreach (var proxy in proxies)
        {
            if (!IPAddress.TryParse(proxy, out var address))
                throw new ArgumentException($"The proxy address {proxy} is not an IP address, such as 10.0.0.2.");
            options.KnownProxies.Add(address);
            options.KnownProxies.Add(
                address.AddressFamily == AddressFamily.InterNetwork ? address.MapToIPv6() : address
            );
        }
        return options;
    }
}
