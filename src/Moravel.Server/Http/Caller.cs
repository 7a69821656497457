using System.Net;
using Microsoft.AspNetCore.Http;

namespace Moravel.Server.Http;

/// <summary>Where a request came from, which for several calls is all that is known of its sender.</summary>
internal readonly record struct Caller(IPAddress Address)
{
    public static Caller Of(HttpContext context) => new(context.Connection.RemoteIpAddress ?? IPAddress.None);
}
