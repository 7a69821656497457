using System.Net;
using Microsoft.AspNetCore.Http;

namespace Moravel.Server.Http;

/// <summary>Where a request came from, which the rate limits go by. No proof of a sender rests on it.</summary>
internal readonly record struct Caller(IPAddress Address)
{
    /// <summary>Whoever a proxy could not name. They share one set of limits, apart from everyone else's.</summary>
    public static readonly IPAddress Unknown = IPAddress.None;

    public static Caller Of(HttpContext context) => new(context.Connection.RemoteIpAddress ?? Unknown);

    /// <summary>Whether it is a loopback address. Only an IPv4 address that IPv6 carries is read as IPv4.</summary>
    public bool IsThisMachine => IPAddress.IsLoopback(Address.IsIPv4MappedToIPv6 ? Address.MapToIPv4() : Address);
}
