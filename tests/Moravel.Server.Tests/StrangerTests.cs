namespace Moravel.Server.Tests;

/// <summary>A stranger who shares the owner's network address and knows their content id.</summary>
public sealed class StrangerTests
{
    [Fact]
    public async Task Only_the_accounts_current_token_links_a_new_identity_to_its_member()
    {
        await using var server = await TestServer.Start();
        var owner = await server.NewMember();
        await owner.Save([4], playTime: 61);
        var stranger = owner.OnSameAddress();
        stranger.ContentId = owner.ContentId;

        Assert.Equal(227, (await stranger.PlatformSignIn()).ResultCode);
        stranger.Token = new(Guid.NewGuid().ToString("N"), 0);
        Assert.Equal(227, (await stranger.PlatformSignIn()).ResultCode);
        stranger.ContentId = "";
        Assert.Equal(201, (await stranger.PlatformSignIn()).ResultCode);

        Assert.Equal(202, (await owner.PlatformSignIn()).ResultCode);
        Assert.Equal(200, (await owner.CheckLogin()).ResultCode);
        Assert.Equal([4], await owner.Progress());
    }

    [Fact]
    public async Task A_sign_in_on_the_same_address_lets_no_stranger_take_over_progress_or_revert_a_withdrawal()
    {
        await using var server = await TestServer.Start();
        var newcomer = await server.NewGuest();
        var joined = await newcomer.ConfirmSignUp((await newcomer.SignUp("bram")).RequestId, server.MailedCode());
        var stranger = newcomer.OnSameAddress();
        await stranger.BecomeGuest();
        Assert.Equal(403, await stranger.Succeed(joined.BrelUserInfo.BrelId));
        Assert.Equal(200, await newcomer.Succeed(joined.BrelUserInfo.BrelId));

        var owner = await server.NewMember();
        await owner.Withdraw();
        Assert.Equal(BrelAccountState.Withdrawing, (await owner.SignIn()).BrelUserInfo.AccountStatus);
        Assert.Equal(403, await owner.OnSameAddress().RevertWithdrawal(owner.BrelId));
        Assert.Equal(224, (await owner.CheckLogin()).ResultCode);
        Assert.Equal(200, await owner.RevertWithdrawal(owner.BrelId));
    }

    [AddressFact]
    public async Task Guessing_passwords_from_other_addresses_does_not_lock_the_owner_out()
    {
        await using var server = await TestServer.Start();
        var owner = await server.NewMember();
        var (first, second, third) = (server.NewDevice(), server.NewDevice(), server.NewDevice());

        for (var guess = 0; guess < 5; guess++)
        {
            Assert.Equal(222, (await first.SignIn(password: $"Guess_{guess}")).ResultCode);
            Assert.Equal(222, (await second.SignIn(password: $"Guess_{guess}")).ResultCode);
        }
        Assert.Equal(429, (await first.SignIn(password: "Guess_5")).ResultCode);

        // Past the member's ceiling an address gets one check, and a wrong one is then told to wait.
        var checks = server.Passwords.Checks;
        Assert.Equal(429, (await third.SignIn(password: "Guess_6")).ResultCode);
        Assert.Equal(429, (await third.SignIn()).ResultCode);
        Assert.Equal(checks + 1, server.Passwords.Checks);
        Assert.Equal(203, (await owner.SignIn()).ResultCode);
    }

    [Fact]
    public async Task An_unknown_address_costs_a_password_check_as_a_wrong_password_does()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        var checks = server.Passwords.Checks;

        Assert.Equal(221, (await member.SignIn("nobody")).ResultCode);
        Assert.Equal(checks + 1, server.Passwords.Checks);
        Assert.Equal(222, (await member.SignIn(password: "Wrong_one1")).ResultCode);
        Assert.Equal(checks + 2, server.Passwords.Checks);
    }
}
