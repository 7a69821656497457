using System.Net;

namespace Moravel.Server.Tests;

public sealed class PlatformSignInTests
{
    [Fact]
    public async Task A_platform_member_can_add_an_address_and_only_then_unlink()
    {
        await using var server = await TestServer.Start();
        var device = await NewPlatformMember(server);
        // Refused while the platform is the member's one way to sign in.
        Assert.Equal(403, await device.Unlink());

        // The same BrelId comes back with 202: the address joins the existing account instead of
        // opening a new one.
        var confirmed = await device.ConfirmSignUp((await device.SignUp("ines")).RequestId, server.MailedCode());
        Assert.Equal((202, device.BrelId), (confirmed.ResultCode, confirmed.BrelUserInfo.BrelId));

        // Only a platform's own name unlinks it.
        foreach (var name in new[] { "3", "Facebook, Apple", "Apple, Facebook", " Google ", "google", "None", "" })
            Assert.Equal(400, await device.Unlink(name));
        // The refused names left the link in place, so the platform still signs the member in.
        Assert.Equal(203, (await device.PlatformSignIn()).ResultCode);
        Assert.Equal(200, await device.Unlink());
        Assert.Equal(new JoinSNSId(), (await device.CheckLogin()).BrelUserInfo.AllJoinSnsId);
    }

    [Fact]
    public async Task A_linked_platform_account_signs_in_on_another_device()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        Assert.Equal(202, (await member.PlatformSignIn()).ResultCode);

        var other = await server.NewGuest();
        // The identity token stands for the platform account, so sharing it leads the second
        // device to the first one's member and progress.
        other.IdentityToken = member.IdentityToken;

        Assert.Equal(203, (await other.PlatformSignIn()).ResultCode);
        Assert.Equal([1, 2, 3], await other.Progress());
    }

    [Fact]
    public async Task Knowing_a_content_id_and_sharing_the_address_is_not_enough_to_attach_credentials_to_its_member()
    {
        await using var server = await TestServer.Start();
        var owner = await NewPlatformMember(server);
        await owner.Save([1], playTime: 1);
        var thief = owner.OnSameAddress();
        thief.ContentId = owner.ContentId;

        // The thief has the right content id but not the owner's token. An invented token fares no
        // better, and neither does a platform sign-in, direct or by browser.
        Assert.Equal(403, (await thief.SignUp("bram")).ResultCode);
        thief.Token = new(Guid.NewGuid().ToString("N"), 0);
        Assert.Equal(403, (await thief.SignUp("bram")).ResultCode);
        Assert.Equal(227, (await thief.PlatformSignIn()).ResultCode);
        await SignInInBrowser(thief, "request");
        Assert.Equal(227, await FetchResult(thief, "request"));

        // The token that a renewal replaced has ended too; the current one adds the address at any time.
        var replaced = owner.Token;
        // Checking the login renews the owner's token, so the old one must be kept beforehand to
        // be tried below.
        await owner.CheckLogin();
        server.Pass(TimeSpan.FromMinutes(10));
        (thief.Token, thief.ContentId) = (replaced, owner.ContentId);
        Assert.Equal(403, (await thief.SignUp("bram")).ResultCode);
        Assert.Equal(200, (await owner.SignUp("ines")).ResultCode);
    }

    [AddressFact]
    public async Task A_browser_result_is_handed_over_once_soon_and_to_the_same_address()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();

        await SignInInBrowser(guest, "first");
        // The wrong address gets 226 without using up the result, which the guest can still fetch,
        // once.
        Assert.Equal(226, await FetchResult(server.NewDevice(), "first"));
        Assert.Equal(201, await FetchResult(guest, "first"));
        Assert.Equal(226, await FetchResult(guest, "first"));

        await SignInInBrowser(guest, "known");
        // The platform account is known by now, so the answer is 204 where the first sign-in gave
        // 201.
        Assert.Equal(204, await FetchResult(guest, "known"));

        await SignInInBrowser(guest, "late");
        server.Pass(TimeSpan.FromMinutes(2));
        Assert.Equal(226, await FetchResult(guest, "late"));
    }

    [Fact]
    public async Task The_stand_in_is_off_unless_a_setting_turns_it_on()
    {
        await using var server = await TestServer.Start(new());
        var guest = await server.NewGuest();

        Assert.Equal(226, (await guest.PlatformSignIn()).ResultCode);
        Assert.Equal(HttpStatusCode.NotFound, (await guest.Http.GetAsync("/stand-in/apple")).StatusCode);
        Assert.Contains("Moravel", await guest.Http.GetStringAsync("/about"));
    }

    [NetworkFact]
    public async Task The_stand_in_serves_only_its_own_machine()
    {
        await using var server = await TestServer.Start(network: NetworkFactAttribute.Address);
        // Requests from this client reach the server through the network address, so they don't
        // count as coming from its own machine.
        using var other = new HttpClient { BaseAddress = server.NetworkAddress };
        var guest = ProtocolJson.Read<ResInitContentAccount>(
            await Post(other, GameEndpoints.InitAccount.Path, new ReqInitMoravelAccount("en", 0, "lan", "Model"))
        );
        var identity = new ReqSNSGoogleLogin(guest.ContentId, "Moravel", Guid.NewGuid().ToString("N"));

        var answer = await Post(other, AccountEndpoints.GoogleLogin.Path, identity);
        Assert.Equal(226, ProtocolJson.Read<ResLogin>(answer).ResultCode);
        // The same identity gets in from this machine, so the refusal above was due to the address
        // and not to the identity.
        Assert.Equal(
            201,
            (
                await server
                    .NewDevice()
                    .Forwarding("127.0.0.1")
                    .Send(AccountEndpoints.GoogleLogin, identity with { ContentId = "" })
            ).ResultCode
        );

        // Doesn't look at the HTTP status; the callers judge by the result code in the body.
        static async Task<byte[]> Post(HttpClient client, string path, ReqBase request)
        {
            using var response = await client.PostAsync(path, Device.Json(ProtocolJson.Write(request)));
            return await response.Content.ReadAsByteArrayAsync();
        }
    }

    private static async Task<Device> NewPlatformMember(TestServer server)
    {
        // The sign-in only begins the membership; Succeed, with the BrelId from its answer,
        // completes it.
        var device = await server.NewGuest();
        var answer = await device.PlatformSignIn();
        Assert.Equal((201, MembershipTier.Associated), (answer.ResultCode, answer.BrelUserInfo.AccountType));
        Assert.Equal(200, await device.Succeed(answer.BrelUserInfo.BrelId));
        return device;
    }

    private static async Task SignInInBrowser(Device device, string requestId)
    {
        var state = $"Moravel?{requestId}?{device.ContentId}";
        // The markup after the state must come back escaped: the page has to contain the state
        // itself but no script tag.
        var page = await device.Http.GetStringAsync($"/stand-in/apple?state={state}\"><script>");
        Assert.Contains(state, page);
        Assert.DoesNotContain("<script>", page);

        // Posts the clean state, which carries the request id and content id, so that the result
        // can be found by FetchResult afterwards.
        var form = new FormUrlEncodedContent([new("state", state)]);
        (await device.Http.PostAsync("/Prod/brel/2/auth-apple-callback", form)).EnsureSuccessStatusCode();
    }

    private static async Task<int> FetchResult(Device device, string requestId) =>
        (await device.Send(AccountEndpoints.AuthSNSGetResult, new(requestId))).ResultCode;
}
