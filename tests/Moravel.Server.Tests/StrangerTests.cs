/*
 * Checks that neither a shared network address nor a known content id gives a stranger a member's
 * account, and that password guessing is held back. Each test starts its own server, makes devices
 * on it and compares result codes, calling the owner again after the stranger to show that nothing
 * was lost. Two tests also read the server's count of password checks, which tells a refusal made
 * before the check from one made after it.
 */
namespace Moravel.Server.Tests;

/// <summary>A stranger who shares the owner's network address, or has many, and knows their content id.</summary>
public sealed class StrangerTests
{
    private const string NewPassword = "Neap_tide99";

    [Fact]
    public async Task Only_the_accounts_current_token_links_a_new_identity_to_its_member()
    {
        await using var server = await TestServer.Start();
        var owner = await server.NewMember();
        await owner.Save([4], playTime: 61);
        var stranger = owner.OnSameAddress();
        stranger.ContentId = owner.ContentId;

        Assert.Equal(227, (await stranger.PlatformSignIn()).ResultCode);
        // A well-formed but invented token must fare no better than the one the device came with.
        // Only without the content id is the sign-in accepted, with 201, where the owner's own
        // gets 202.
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
        // Arguments are evaluated from left to right, so the sign-up has been answered, and its
        // mail noted, before MailedCode reads the last mail.
        var joined = await newcomer.ConfirmSignUp((await newcomer.SignUp("bram")).RequestId, server.MailedCode());
        var stranger = newcomer.OnSameAddress();
        await stranger.BecomeGuest();
        // The stranger tries first, so the newcomer's 200 also shows that a refused try does not
        // use up the claim.
        Assert.Equal(403, await stranger.Succeed(joined.BrelUserInfo.BrelId));
        Assert.Equal(200, await newcomer.Succeed(joined.BrelUserInfo.BrelId));

        var owner = await server.NewMember();
        await owner.Withdraw();
        // Signing in shows the password but leaves the account withdrawing. The device beside it
        // on the same address gains nothing by that, and the 224 below shows that its try changed
        // nothing.
        Assert.Equal(BrelAccountState.Withdrawing, (await owner.SignIn()).BrelUserInfo.AccountStatus);
        Assert.Equal(403, await owner.OnSameAddress().RevertWithdrawal(owner.BrelId));
        Assert.Equal(224, (await owner.CheckLogin()).ResultCode);
        Assert.Equal(200, await owner.RevertWithdrawal(owner.BrelId));
    }

    [AddressFact]
    public async Task Past_the_members_ceiling_no_address_learns_a_password_and_the_owner_gets_in_by_mail()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.NewDevice();
        var owner = await server.NewMember();
        var strangers = server.Crowd(proxy, 60);

        // Ten wrong guesses from ten addresses fill the ceiling, so it counts for the member and
        // not for each address.
        var filling = await Task.WhenAll(strangers.Take(10).Select((s, guess) => s.SignIn(password: $"Guess_{guess}")));
        Assert.All(filling, answer => Assert.Equal(222, answer.ResultCode));
        var checks = server.Passwords.Checks;
        // The index starts again at 0 after Skip, so 10 of these 50 carry the right password (0,
        // 5, up to 45). They get the same 429 as the wrong ones, and the unchanged count shows
        // that none was checked.
        var past = await Task.WhenAll(
            strangers
                .Skip(10)
                .Select((s, guess) => s.SignIn(password: guess % 5 == 0 ? Device.Password : $"Past_{guess}"))
        );
        Assert.All(past, answer => Assert.Equal(429, answer.ResultCode));
        Assert.Equal(429, (await owner.SignIn()).ResultCode);
        Assert.Equal(checks, server.Passwords.Checks);

        // The owner's mail sets a new password, which the address that set it may try; nobody else until the hour ends.
        var reset = (await owner.AskForReset()).RequestId;
        Assert.Equal(200, await owner.ConfirmReset(reset, server.MailedCode()));
        Assert.Equal(200, await owner.SetPassword(reset, NewPassword));
        Assert.Equal(429, (await strangers[^1].SignIn(password: NewPassword)).ResultCode);
        Assert.Equal(203, (await owner.SignIn(password: NewPassword)).ResultCode);
        // One more check, for the owner: the stranger with the right new password was turned away
        // before it.
        Assert.Equal(checks + 1, server.Passwords.Checks);

        server.Pass(TimeSpan.FromHours(1));
        // 222 instead of 429 means that the password was checked again, and that the old one no
        // longer fits.
        Assert.Equal(222, (await strangers[^2].SignIn()).ResultCode);
    }

    [Fact]
    public async Task An_unknown_address_costs_a_password_check_as_a_wrong_password_does()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        // Read after the sign-up, so that only the two sign-ins below are counted.
        var checks = server.Passwords.Checks;

        Assert.Equal(221, (await member.SignIn("nobody")).ResultCode);
        Assert.Equal(checks + 1, server.Passwords.Checks);
        Assert.Equal(222, (await member.SignIn(password: "Wrong_one1")).ResultCode);
        Assert.Equal(checks + 2, server.Passwords.Checks);
    }
}
