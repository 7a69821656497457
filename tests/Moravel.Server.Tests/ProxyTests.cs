using System.Net;

namespace Moravel.Server.Tests;

/// <summary>
/// A serve behind a proxy on this machine, which every player reaches through 127.0.0.1 and which names their
/// addresses in X-Forwarded-For.
/// </summary>
public sealed class ProxyTests
{
    [AddressFact]
    public async Task A_stranger_behind_the_proxy_uses_up_only_the_limits_of_its_own_address()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.NewDevice();
        var owner = await server.NewMember();
        var (player, stranger) = (proxy.Forwarding("203.0.113.7"), proxy.Forwarding("203.0.113.66"));

        for (var guess = 0; guess < 5; guess++)
            await stranger.SignIn(password: $"Guess_{guess}");
        Assert.Equal(429, (await stranger.SignIn()).ResultCode);
        Assert.Equal(203, (await player.SignIn()).ResultCode);

        for (var ask = 0; ask < 20; ask++)
            await stranger.AskForReset($"nobody{ask}");
        Assert.Equal(429, (await stranger.AskForReset()).ResultCode);
        Assert.Equal(200, (await player.AskForReset()).ResultCode);

        for (var guest = 0; guest < 30; guest++)
            await stranger.BecomeGuest();
        Assert.Equal(429, await stranger.BecomeGuest());
        Assert.Equal(200, await proxy.Forwarding("203.0.113.8").BecomeGuest());
        Assert.Equal(203, (await owner.SignIn()).ResultCode);
    }

    [AddressFact]
    public async Task Only_the_proxy_is_believed_and_only_behind_one()
    {
        var cases = new (bool BehindTlsProxy, string[] Proxies, int From, bool Believed)[]
        {
            (true, [], 1, true),
            (true, [], 2, false),
            (true, ["127.0.0.2"], 2, true),
            (true, ["127.0.0.2"], 1, false),
            (false, [], 1, false),
        };
        foreach (var (behindTlsProxy, proxies, from, believed) in cases)
        {
            await using var server = await TestServer.Start(
                new() { ProxyAddresses = proxies },
                behindTlsProxy: behindTlsProxy
            );
            var sender = server.DeviceAt(new IPAddress([127, 0, 0, (byte)from]));
            await server.NewMember();

            // Wrong passwords that each name another address are kept apart only if their names are believed.
            for (var guess = 0; guess < 5; guess++)
                await sender.Forwarding($"203.0.113.{guess}").SignIn(password: $"Guess_{guess}");
            var sixth = await sender.Forwarding("203.0.113.99").SignIn(password: "Guess_5");
            Assert.Equal(believed ? 222 : 429, sixth.ResultCode);
        }
    }

    [Fact]
    public async Task The_stand_in_serves_the_loopback_addresses_of_both_kinds_and_no_other()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.DeviceAt(IPAddress.Loopback);
        var cases = new (Device Device, int ResultCode)[]
        {
            (server.DeviceAt(IPAddress.IPv6Loopback), 201),
            (proxy.Forwarding("127.0.0.5"), 201),
            (proxy.Forwarding("::ffff:127.0.0.1"), 201),
            (proxy.Forwarding("2001:db8::7f00:1"), 226),
            (proxy.Forwarding("::ffff:203.0.113.9"), 226),
            (proxy.Forwarding("203.0.113.9"), 226),
        };
        foreach (var (device, resultCode) in cases)
            Assert.Equal(resultCode, (await device.PlatformSignIn()).ResultCode);
    }
}
