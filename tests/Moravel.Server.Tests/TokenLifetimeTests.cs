/*
 * Checks how long sign-in tokens last and what ends them early: renewal, another device,
 * withdrawal or leaving. The tests move the server's clock by hand and replay tokens kept from
 * earlier through the CheckLogin helper, while the device's own CheckLogin renews the token it
 * holds. A replaced token still answers for a short while, so a test that expects it to be refused
 * must either let ten minutes pass or have something else end it.
 */
namespace Moravel.Server.Tests;

public sealed class TokenLifetimeTests
{
    /// <summary>
    /// 60 days, which is 5,184,000 seconds.
    /// </summary>
    private static readonly uint TwoMonths = (uint)TimeSpan.FromDays(60).TotalSeconds;

    [Fact]
    public async Task A_members_token_lasts_two_months_from_its_renewal_and_a_year_at_most()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        var first = member.Token;

        var renewed = await member.CheckLogin();
        Assert.Equal((200, TwoMonths), (renewed.ResultCode, renewed.Token.ExpireSec));
        Assert.NotEqual(first.TokenVal, member.Token.TokenVal);

        server.Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(223, (await CheckLogin(member, (member.ContentId, first))).ResultCode);
        // Eleven renewals 30 days apart, each well within the 60 days, bring the account to day
        // 330.
        for (var month = 1; month < 12; month++)
        {
            server.Pass(TimeSpan.FromDays(30));
            Assert.Equal(200, (await member.CheckLogin()).ResultCode);
        }
        // Day 366: the last token is only 36 days old, so it is the year that ends it and not the
        // two months.
        server.Pass(TimeSpan.FromDays(36));
        Assert.Equal(223, (await member.CheckLogin()).ResultCode);
        Assert.Equal(221, (await member.LoadSettings()).ResultCode);
    }

    [Fact]
    public async Task A_guests_token_lasts_two_months_from_its_last_use()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();
        Assert.Equal(TwoMonths, guest.Token.ExpireSec);

        server.Pass(TimeSpan.FromDays(59));
        Assert.Equal(200, await guest.ChangeLanguage());
        // Day 118, far past the 60 days from the guest's start, so the use on day 59 must have
        // extended the token. A guest's valid check answers 222, where a member's answers 200.
        server.Pass(TimeSpan.FromDays(59));
        Assert.Equal(222, (await guest.CheckLogin()).ResultCode);
        server.Pass(TimeSpan.FromDays(61));
        Assert.Equal(221, await guest.ChangeLanguage());
    }

    [Fact]
    public async Task Earlier_tokens_end_when_another_device_takes_the_account_at_withdrawal_and_when_the_device_leaves()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        var other = server.NewDevice();
        Assert.Equal(203, (await other.SignIn()).ResultCode);
        // Signing in elsewhere does not yet end the member's token. It ends once the other device
        // has loaded the progress.
        Assert.Equal(200, (await member.CheckLogin()).ResultCode);
        Assert.Equal([1, 2, 3], await other.Progress());
        Assert.Equal(223, (await member.CheckLogin()).ResultCode);

        // At logout the game goes back to the guest that it played before, and checks that guest's sign-in.
        var guest = await server.NewGuest();
        var played = (guest.ContentId, guest.Token);
        Assert.Equal(203, (await guest.SignIn()).ResultCode);
        Assert.Equal(202, (await guest.LoadSettings()).ResultCode);
        var signedIn = (guest.ContentId, guest.Token);
        (guest.ContentId, guest.Token) = played;
        Assert.Equal(222, (await guest.CheckLogin()).ResultCode);
        Assert.Equal(223, (await CheckLogin(guest, signedIn)).ResultCode);

        Assert.Equal(203, (await other.SignIn()).ResultCode);
        Assert.Equal(201, (await other.LoadSettings()).ResultCode);
        var beforeRenewal = (other.ContentId, other.Token);
        await other.CheckLogin();
        Assert.Equal(200, (await other.Withdraw()).ResultCode);
        // No time has passed since the renewal, so the replaced token would still have been
        // answered. It is the withdrawal that ends it, while the current token gets 224.
        Assert.Equal(223, (await CheckLogin(other, beforeRenewal)).ResultCode);
        Assert.Equal(224, (await other.CheckLogin()).ResultCode);

        var withdrawing = (other.ContentId, other.Token);
        await other.BecomeGuest();
        // The same token got 224 just before, so becoming a guest is what ended it.
        Assert.Equal(223, (await CheckLogin(other, withdrawing)).ResultCode);
    }

    /// <summary>
    /// Asks with the given content id and token instead of those that the device holds, so that a
    /// test can replay an earlier sign-in.
    /// </summary>
    private static Task<ResLogin> CheckLogin(Device device, (string ContentId, BrelContentToken Token) account) =>
        device.Send(AccountEndpoints.CheckLogin, new(account.Token, account.ContentId, "Moravel"));

    [AddressFact]
    public async Task A_replaced_token_asked_again_gives_its_one_successor_wherever_it_is_asked_from()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.NewDevice();
        var member = await server.NewMember();
        var replaced = member.Token;
        var successor = (await member.CheckLogin()).Token;

        // Half of the askers have addresses of their own and half are named by the proxy, which is
        // why the server is started as behind one.
        var askers = server.Crowd(proxy, 40);
        var answers = await Task.WhenAll(
            askers.Select(asker =>
                asker.Send(AccountEndpoints.CheckLogin, new(replaced, member.ContentId, NetworkConst.ContentName))
            )
        );
        Assert.All(answers, answer => Assert.Equal((200, successor), (answer.ResultCode, answer.Token)));

        // The successor is replaced in its turn, once; its use showed that its answer came, so the first ends.
        var next = (await member.CheckLogin()).Token;
        Assert.NotEqual(successor.TokenVal, next.TokenVal);
        // The successor, now replaced itself, leads to the token already given out and not to a
        // third. The first token ends at once, without the clock moving.
        Assert.Equal(next, (await CheckLogin(member, (member.ContentId, successor))).Token);
        Assert.Equal(223, (await CheckLogin(member, (member.ContentId, replaced))).ResultCode);
        // Ten minutes end the replaced successor too, but not the token that the member holds.
        server.Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(223, (await CheckLogin(member, (member.ContentId, successor))).ResultCode);
        Assert.Equal(200, (await member.CheckLogin()).ResultCode);
    }
}
