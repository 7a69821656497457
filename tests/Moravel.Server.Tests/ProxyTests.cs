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

        // Five wrong passwords use up the stranger's checks, so even the right one is refused,
        // while the player's address is unaffected.
        for (var guess = 0; guess < 5; guess++)
            await stranger.SignIn(password: $"Guess_{guess}");
        Assert.Equal(429, (await stranger.SignIn()).ResultCode);
        Assert.Equal(203, (await player.SignIn()).ResultCode);

        // Asks for addresses that nobody holds count towards the limit too.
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
            // If believed, the sixth try comes from a fresh address and is checked (222). If not,
            // it is the sixth from the sender's own address (429).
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
            (proxy.Forwarding("::1"), 201),
            (proxy.Forwarding("127.0.0.5"), 201),
            (proxy.Forwarding("::ffff:127.0.0.1"), 201),
            (proxy.Forwarding("2001:db8::7f00:1"), 226),
            (proxy.Forwarding("::ffff:203.0.113.9"), 226),
            (proxy.Forwarding("203.0.113.9"), 226),
        };
        foreach (var (device, resultCode) in cases)
            Assert.Equal(resultCode, (await device.PlatformSignIn()).ResultCode);
    }

    [Fact]
    public async Task A_forward_that_cannot_be_read_is_a_stranger_of_unknown_address_limited_apart_from_everyone()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.DeviceAt(IPAddress.Loopback);
        string?[] unreadable =
        [
            "garbage",
            "unknown",
            "unix:",
            "203.0.113.5, garbage",
            "",
            null,
            "2130706433",
            "0x7f.0.0.1",
            "127.1",
            "fe80::1%1",
        ];
        // A null means that no header is sent at all, unlike the empty one.
        var strangers = unreadable.Select(forward => forward is null ? proxy : proxy.Forwarding(forward)).ToList();
        foreach (var stranger in strangers)
            Assert.Equal(226, (await stranger.PlatformSignIn()).ResultCode);

        // They share one address's limits, which leave the proxy's players theirs.
        for (var call = unreadable.Length; call < 30; call++)
            Assert.Equal(226, (await strangers[call % strangers.Count].PlatformSignIn()).ResultCode);
        // Ten calls above and twenty more have used up the thirty that the unreadable ones share.
        foreach (var stranger in strangers)
            Assert.Equal(429, (await stranger.PlatformSignIn()).ResultCode);
        Assert.Equal(201, (await proxy.Forwarding("127.0.0.1").PlatformSignIn()).ResultCode);
        Assert.Equal(226, (await proxy.Forwarding(Device.InNetwork(1)).PlatformSignIn()).ResultCode);
    }

    [Fact]
    public async Task The_limits_forget_the_oldest_address_past_their_capacity_but_never_a_mailboxs_count()
    {
        await using var server = await TestServer.Start(new() { CountsKept = 40 }, behindTlsProxy: true);
        var proxy = server.NewDevice();
        await server.NewMember();
        server.Pass(TimeSpan.FromHours(1));
        var first = proxy.Forwarding(Device.InNetwork(0));
        for (var guest = 0; guest < 30; guest++)
            Assert.Equal(200, await first.BecomeGuest());
        Assert.Equal(429, await first.BecomeGuest());
        // Sixty networks, numbers 11 to 70, are more than the 40 counts kept, so the first
        // address, the oldest, is forgotten and may create guests again.
        var crowd = Enumerable.Range(11, 60).Select(number => proxy.Forwarding(Device.InNetwork(number))).ToList();
        Assert.All(
            await Task.WhenAll(crowd.Select(stranger => stranger.BecomeGuest())),
            code => Assert.Equal(200, code)
        );
        Assert.Equal(200, await first.BecomeGuest());

        // Mails to the member's mailbox from ten networks fill its count; a crowd of others cannot push it out.
        var askers = Enumerable.Range(1, 10).Select(number => proxy.Forwarding(Device.InNetwork(number))).ToList();
        // Ten networks asking twice make twenty mails, few enough per network that the mailbox's
        // count is the one to fill.
        foreach (var asker in askers.Concat(askers))
            Assert.Equal(200, (await asker.AskForReset()).ResultCode);
        var signUps = await Task.WhenAll(crowd.Select((stranger, number) => stranger.SignUp($"crowd{number}")));
        // Counts that can't be pushed out leave no room for more, so part of the crowd is refused.
        Assert.Contains(signUps, answer => answer.ResultCode == 429);
        // Network 80 has not been used before, so this refusal comes from the mailbox's count,
        // which outlasted the crowd.
        Assert.Equal(429, (await proxy.Forwarding(Device.InNetwork(80)).AskForReset()).ResultCode);
    }
}
