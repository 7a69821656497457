/*
 * Sends password tries in parallel and compares the answers with the server's own count of the
 * checks it made. The first two tests cover the limits on wrong tries and show that right
 * passwords don't run into them. The last one covers how many checks may run side by side, and
 * that other requests don't wait for them.
 */
namespace Moravel.Server.Tests;

/// <summary>Password tries sent all at once, which must get no more checks than tries sent one by one.</summary>
public sealed class PasswordRaceTests
{
    [AddressFact]
    public async Task A_burst_of_tries_gets_only_the_checks_that_the_limit_has_left()
    {
        await using var server = await TestServer.Start();
        var owner = await server.NewMember();
        var stranger = server.NewDevice();
        // Four wrong guesses leave this address one of its five checks.
        for (var guess = 0; guess < 4; guess++)
            Assert.Equal(222, (await stranger.SignIn(password: $"Guess_{guess}")).ResultCode);

        var checks = server.Passwords.Checks;
        var burst = Enumerable.Range(0, 20).Select(guess => $"Burst_{guess}");
        var answers = await Task.WhenAll(burst.Select(password => stranger.SignIn(password: password)));
        // One try of the twenty is checked and the other 19 are refused unchecked; then even the
        // right password gets 429.
        Assert.Equal(checks + 1, server.Passwords.Checks);
        Assert.Equal(19, answers.Count(answer => answer.ResultCode == 429));
        Assert.Equal(429, (await stranger.SignIn()).ResultCode);

        // Past the member's ceiling no address gets a check, however many it sends.
        var other = server.NewDevice();
        for (var guess = 0; guess < 10; guess++)
            await other.SignIn(password: $"Other_{guess}");
        // Read again, because some of the other device's tries were checked.
        checks = server.Passwords.Checks;
        var fresh = server.NewDevice();
        await Task.WhenAll(Enumerable.Range(0, 25).Select(guess => fresh.SignIn(password: $"Fresh_{guess}")));
        Assert.Equal(checks, server.Passwords.Checks);
        // The ceiling belongs to the member, so it holds back the owner's right password too.
        Assert.Equal(429, (await owner.SignIn()).ResultCode);
    }

    [AddressFact]
    public async Task Right_passwords_sent_at_once_from_one_address_all_get_in()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.NewDevice();
        await server.NewMember();

        // Several games behind one home router, which the proxy names, or which comes straight.
        foreach (var home in new[] { proxy.Forwarding("198.51.100.20"), server.NewDevice() })
        {
            // Three wrong guesses leave two tries, yet eight right passwords at once get in, so a
            // right one must not use up a try.
            for (var guess = 0; guess < 3; guess++)
                Assert.Equal(222, (await home.SignIn(password: $"Guess_{guess}")).ResultCode);
            var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => home.SignIn()));
            Assert.All(answers, answer => Assert.Equal(203, answer.ResultCode));
        }
    }

    [AddressFact]
    public async Task A_save_is_answered_while_a_crowd_of_password_checks_waits_for_the_cores_that_hashing_may_use()
    {
        await using var server = await TestServer.Start();
        var player = await server.NewGuest();
        var crowd = Enumerable.Range(0, 60).Select(_ => server.NewDevice()).ToList();

        // Not awaited yet, so that the save below competes with sixty sign-ins.
        var signIns = Task.WhenAll(crowd.Select(device => device.SignIn("nobody")));
        Assert.Equal(200, await player.Save([7], playTime: 5));
        Assert.False(signIns.IsCompleted);
        Assert.All(await signIns, answer => Assert.Equal(221, answer.ResultCode));
        // Half the cores, but at least one: 8 cores allow 4 checks at once, and a single core,
        // where the division gives 0, allows 1.
        Assert.InRange(server.Passwords.MostAtOnce, 1, Math.Max(1, Environment.ProcessorCount / 2));
    }
}
