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
        for (var guess = 0; guess < 4; guess++)
            Assert.Equal(222, (await stranger.SignIn(password: $"Guess_{guess}")).ResultCode);

        var checks = server.Passwords.Checks;
        var burst = Enumerable.Range(0, 19).Select(guess => $"Burst_{guess}").Append(Device.Password);
        var answers = await Task.WhenAll(burst.Select(password => stranger.SignIn(password: password)));
        Assert.Equal(checks + 1, server.Passwords.Checks);
        Assert.Equal(19, answers.Count(answer => answer.ResultCode == 429));

        // Past the member's ceiling a fresh address still gets one check, and no more for sending many.
        var other = server.NewDevice();
        for (var guess = 0; guess < 10; guess++)
            await other.SignIn(password: $"Other_{guess}");
        checks = server.Passwords.Checks;
        var fresh = server.NewDevice();
        await Task.WhenAll(Enumerable.Range(0, 25).Select(guess => fresh.SignIn(password: $"Fresh_{guess}")));
        Assert.Equal(checks + 1, server.Passwords.Checks);
        Assert.Equal(203, (await owner.SignIn()).ResultCode);
    }
}
