using System.Net;

namespace Moravel.Server;

/// <summary>Where the server may listen. Plain HTTP carries passwords and tokens readably, so it stays on this machine.</summary>
internal static class ListenAddresses
{
    /// <exception cref="ArgumentException">An address cannot be read, or would serve plain HTTP to the network.</exception>
    public static void Check(string urls, bool behindTlsProxy)
    {
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!IsReadable(url.Replace("//*", "//0.0.0.0").Replace("//+", "//0.0.0.0"), out var address))
                throw new ArgumentException($"{url} is not an address to listen on, such as http://127.0.0.1:5417.");
            if (address.Scheme == Uri.UriSchemeHttp && !IsLoopback(address.Host) && !behindTlsProxy)
                throw new ArgumentException(
                    $"{url} would serve plain HTTP to the network. Use https with a certificate, or --behind-tls-proxy if a proxy in front terminates TLS."
                );
        }
    }

    // Kestrel reads what it cannot parse as every interface on port 80, so nothing is left to it.
    private static bool IsReadable(string url, out Uri address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address!)
        && address.Scheme is "http" or "https"
        && address.AbsolutePath == "/"
        && address is { Query: "", Fragment: "", UserInfo: "" }
        && (address.Host is "localhost" || IPAddress.TryParse(address.Host, out _));

    private static bool IsLoopback(string host) =>
        host == "localhost" || IPAddress.TryParse(host, out var ip) && IPAddress.IsLoopback(ip);
}
