using System.Net;
using Microsoft.AspNetCore.Http;

namespace Moravel.Server.Http;

/// <summary>
/// The names that the server answers to. A web page in the player's browser can make a name of its own site lead to
/// this machine, and so reach the game's own server as if it were that site; it cannot do so under an address.
/// </summary>
internal sealed class ServedHosts(ServerSettings settings)
{
    public bool Serves(HostString host) =>
        host.Host.Trim('[', ']') is { Length: > 0 } name
        && (
            IPAddress.TryParse(name, out _)
            || name.Equals("localhost", StringComparison.OrdinalIgnoreCase)
            || name.Equals(settings.PublicHost, StringComparison.OrdinalIgnoreCase)
        );
}
