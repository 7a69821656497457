/*
 * Guards two properties of credentials: that the server tells identity tokens apart by more than
 * their first part, and that turning a request or answer into text leaves its secrets out. The
 * first test signs in to a running server with handmade tokens; the second needs no server and
 * only builds the objects.
 */
namespace Moravel.Server.Tests;

/// <summary>Each credential in a field of its own, used whole and never printed.</summary>
public sealed class CredentialFieldTests
{
    // Shaped like signed tokens of one issuer: the same header, another subject.
    private const string Header = "eyJhbGciOiJSUzI1NiIsImtpZCI6IjEifQ";

    [Fact]
    public async Task Identity_tokens_that_share_what_comes_before_a_dot_are_two_identities()
    {
        await using var server = await TestServer.Start();
        var (first, second) = (server.NewDevice(), server.NewDevice());
        // The two tokens differ in the middle part alone. Their header and ending are the same, so
        // a comparison that stopped at the first dot would take both for one person.
        first.IdentityToken = $"{Header}.eyJzdWIiOiJpbmVzIn0.c2lnbmVk";
        second.IdentityToken = $"{Header}.eyJzdWIiOiJicmFtIn0.c2lnbmVk";

        var (one, other) = (await first.PlatformSignIn(), await second.PlatformSignIn());
        Assert.Equal((201, 201), (one.ResultCode, other.ResultCode));
        Assert.NotEqual(one.BrelUserInfo.BrelId, other.BrelUserInfo.BrelId);
        // The same token leads back to the same member, so the difference above does not come from
        // making a new member at each call.
        Assert.Equal(one.BrelUserInfo.BrelId, (await first.PlatformSignIn()).BrelUserInfo.BrelId);
    }

    [Fact]
    public void No_request_or_answer_prints_the_secret_that_it_holds()
    {
        const string Secret = "Secret_value42";
        var token = new BrelContentToken(Secret, 60);
        // The ToString that C# generates for a record prints its public properties, so a protocol
        // type that gains a secret must hide it and needs a row here.
        object[] records =
        [
            new ReqEmailLogin("ines@skerrow-harbour.example", Secret, "Moravel"),
            new ReqSNSGoogleLogin("content", "Moravel", Secret, token),
            new ReqSNSFacebookLogin("content", "Moravel", Secret),
            new ReqEmailRegisterSend("a@b.example", Secret, "a@b.example", "ines", "Moravel", "content", "en", token),
            new ReqSucceedAccount("brel", "Moravel", "content", token, token),
            new ReqRevertWithdrawal("brel", token),
            new ReqModifyPasswordAuth(Secret, "a@b.example", Secret),
            new ReqModifyPasswordModify(Secret, "a@b.example", Secret),
            new ReqSaveUserGameData("content", new([1]), 1, Secret),
            new ResModifyPasswordSend { RequestId = Secret },
            new ResEmailRegisterSend { RequestId = Secret },
            new ResLogin { Token = token },
        ];
        Assert.All(records, record => Assert.DoesNotContain(Secret, record.ToString()));
    }
}
