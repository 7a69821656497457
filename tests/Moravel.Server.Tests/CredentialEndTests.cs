/*
 * Follows proofs, linked identities and session tokens past the events that end them: use, a
 * password reset, a withdrawal and a sign-out. The thief is an ordinary Device that got hold of
 * the owner's credentials, by signing in with the password or by having them copied into its
 * properties. Device keeps only the newest proof of each member in Proofs and sends that one, so
 * the order of sign-ins decides which proof a later call carries.
 */
namespace Moravel.Server.Tests;

/// <summary>A thief who held the password for a while, and what it still opens once the owner has reset it.</summary>
public sealed class CredentialEndTests
{
    private const string NewPassword = "Neap_tide99";

    [Fact]
    public async Task A_proof_works_once_for_each_of_its_uses()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewGuest();
        var joined = await member.ConfirmSignUp((await member.SignUp("ines")).RequestId, server.MailedCode());
        var brelId = joined.BrelUserInfo.BrelId;
        var thief = await server.NewGuest();
        // The same proof that ConfirmSignUp has stored for the member, so both devices now hold
        // it.
        thief.Proofs[brelId] = joined.Token;

        Assert.Equal(200, await member.Succeed(brelId));
        Assert.Equal(200, await member.Succeed(brelId));
        // The proof is spent for any other account by now, though the member's own repeat just
        // above was still accepted.
        Assert.Equal(403, await thief.Succeed(brelId));

        await member.Withdraw();
        // Signing in fetches a new proof, which RevertWithdrawal then uses up. No sign-in follows
        // the second withdrawal, so the last call sends that used proof again and gets 403.
        await member.SignIn();
        Assert.Equal(200, await member.RevertWithdrawal(brelId));
        await member.Withdraw();
        Assert.Equal(403, await member.RevertWithdrawal(brelId));
    }

    [Fact]
    public async Task After_a_reset_nothing_that_the_thief_held_opens_the_account()
    {
        await using var server = await TestServer.Start();
        var owner = await server.NewMember();
        var thief = server.NewDevice();
        await thief.SignIn();
        // Put aside before PlatformSignIn, whose answer may replace the entry in Proofs.
        var stolen = thief.Proofs[owner.BrelId];
        // The thief is signed in to the owner's account, so this links the thief's own identity to
        // it: a way back in that needs no password.
        Assert.Equal(202, (await thief.PlatformSignIn()).ResultCode);

        var reset = (await owner.AskForReset()).RequestId;
        Assert.Equal(200, await owner.ConfirmReset(reset, server.MailedCode()));
        Assert.Equal(200, await owner.SetPassword(reset, NewPassword));

        Assert.Equal(227, (await thief.PlatformSignIn()).ResultCode);
        Assert.Equal(223, (await thief.CheckLogin()).ResultCode);
        var withdrawing = await server.NewGuest();
        withdrawing.Proofs[owner.BrelId] = stolen;
        Assert.Equal(403, await withdrawing.RevertWithdrawal(owner.BrelId));
        // The reset must not shut out the owner, who signs in with the new password and can use a
        // platform identity too.
        Assert.Equal(203, (await owner.SignIn(password: NewPassword)).ResultCode);
        Assert.Equal(202, (await owner.PlatformSignIn()).ResultCode);
    }

    [Fact]
    public async Task A_withdrawal_ends_the_links_of_a_member_with_a_password_and_keeps_those_of_one_without()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        var thief = server.NewDevice();
        await thief.SignIn();
        Assert.Equal(202, (await thief.PlatformSignIn()).ResultCode);
        await member.Withdraw();
        Assert.Equal(227, (await thief.PlatformSignIn()).ResultCode);

        // This member has no password, so the platform identity is the only way back. Its link has
        // to outlast the withdrawal, because signing in with it brings the proof that
        // RevertWithdrawal needs.
        var platformOnly = await server.NewGuest();
        var answer = await platformOnly.PlatformSignIn();
        Assert.Equal(200, await platformOnly.Succeed(answer.BrelUserInfo.BrelId));
        await platformOnly.Withdraw();
        var again = await platformOnly.PlatformSignIn();
        Assert.Equal((203, BrelAccountState.Withdrawing), (again.ResultCode, again.BrelUserInfo.AccountStatus));
        Assert.Equal(200, await platformOnly.RevertWithdrawal(answer.BrelUserInfo.BrelId));
    }

    [AddressFact]
    public async Task A_sign_out_ends_its_token_wherever_a_thief_used_it()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.NewDevice();
        var owner = await server.NewMember();
        Assert.Equal(201, (await owner.LoadSettings()).ResultCode);
        var thieves = server.Crowd(proxy, 20);
        foreach (var thief in thieves)
            (thief.ContentId, thief.Token) = (owner.ContentId, owner.Token);
        var settings = await Task.WhenAll(thieves.Select(thief => thief.LoadSettings()));
        // The copied token works on all twenty devices before the sign-out, so the 221s below are
        // the effect of the sign-out.
        Assert.All(settings, answer => Assert.Equal(202, answer.ResultCode));

        // The owner signs out as the game does, to a guest on the same device.
        await owner.BecomeGuest();
        // Two kinds of call are tried, one with the token alone and one that also gives the
        // device's ID and model, since the token must be dead for both.
        Assert.All(
            await Task.WhenAll(thieves.Select(thief => thief.ChangeLanguage())),
            code => Assert.Equal(221, code)
        );
        Assert.All(
            await Task.WhenAll(thieves.Select(thief => thief.LoadSettings())),
            a => Assert.Equal(221, a.ResultCode)
        );
    }
}
