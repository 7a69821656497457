/*
 * Follows a guest through sign-up against a test server. SignUp returns a request id and mails a
 * code, ConfirmSignUp takes both and makes the member, and Succeed then ties the guest's account
 * to that member. The tests repeat these steps, or take them with used names, wrong guesses, late
 * codes and stale proofs, and the last one searches the server's files for secrets. Result codes
 * depend on the call: 222 is a spent code from ConfirmSignUp but a taken email from SignUp.
 */
using System.Text;

namespace Moravel.Server.Tests;

public sealed class SignUpTests
{
    [Fact]
    public async Task A_guest_who_signs_up_keeps_their_progress_and_repeats_do_no_harm()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();
        await guest.Save([5], playTime: 1);
        var sent = await guest.SignUp("ines", language: "ru");
        Assert.Contains("Код для регистрации", server.LastMail());
        Assert.Contains(Path.Combine(server.Folder, "outbox"), Assert.Single(server.Log));

        var confirmed = await guest.ConfirmSignUp(sent.RequestId, server.MailedCode());
        Assert.Equal(201, confirmed.ResultCode);
        // A code works once: the same request and code that gave 201 now give 222.
        Assert.Equal(222, (await guest.ConfirmSignUp(sent.RequestId, server.MailedCode())).ResultCode);
        // Succeed gives the same answer when repeated, so a client that missed the first one can
        // ask again.
        for (var attempt = 0; attempt < 2; attempt++)
            Assert.Equal(200, await guest.Succeed(confirmed.BrelUserInfo.BrelId));

        var member = (await guest.CheckLogin()).BrelUserInfo;
        Assert.Equal(
            ("ines", MembershipTier.Full, "2030-03-01 12:00:00"),
            (member.Nickname, member.AccountType, member.RegisterTimeUTC)
        );
        Assert.Equal([5], await guest.Progress());
    }

    [Fact]
    public async Task Taken_and_banned_names_are_refused_when_asked_for_and_when_confirmed()
    {
        await using var server = await TestServer.Start();
        var late = await server.NewGuest();
        // Both names are still free here and are taken only by the member made below, so the
        // refusal has to come at confirmation. Each code is read before the next mail replaces it
        // as the last.
        var sameEmail = ((await late.SignUp("ines", "other")).RequestId, Code: server.MailedCode());
        var sameNickname = ((await late.SignUp("other", "ines")).RequestId, Code: server.MailedCode());
        await server.NewMember("ines");

        Assert.Equal(223, (await late.ConfirmSignUp(sameEmail.RequestId, sameEmail.Code)).ResultCode);
        Assert.Equal(224, (await late.ConfirmSignUp(sameNickname.RequestId, sameNickname.Code)).ResultCode);
        Assert.Equal(222, (await late.SignUp("INES", "tobin")).ResultCode);
        Assert.Equal(223, (await late.SignUp("tobin", "Ines")).ResultCode);
        Assert.Equal(224, (await late.SignUp("tobin", "Admin")).ResultCode);
        Assert.Equal(400, (await late.SignUp("a@b", "tobin")).ResultCode);
        // In .NET a pattern that ends in $ also matches before a final newline, so this name would
        // pass a carelessly written check.
        Assert.Equal(400, (await late.SignUp("tobin", "tobin\n")).ResultCode);
    }

    [Fact]
    public async Task A_code_lasts_ten_minutes_and_five_tries()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();

        var guessed = (await guest.SignUp("ines")).RequestId;
        for (var tries = 0; tries < 5; tries++)
            Assert.Equal(221, (await guest.ConfirmSignUp(guessed, "guess")).ResultCode);
        // The right code comes sixth, after five wrong guesses have used up the request.
        Assert.Equal(222, (await guest.ConfirmSignUp(guessed, server.MailedCode())).ResultCode);

        var old = (await guest.SignUp("ines")).RequestId;
        // Exactly ten minutes is already too late; the limit itself lies outside the code's life.
        server.Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(222, (await guest.ConfirmSignUp(old, server.MailedCode())).ResultCode);
        Assert.Equal(221, (await guest.SignIn()).ResultCode);
    }

    [Fact]
    public async Task A_member_takes_over_an_account_only_with_the_token_of_a_fresh_sign_in()
    {
        await using var server = await TestServer.Start();
        var (guest, stranger) = (await server.NewGuest(), await server.NewGuest());
        // Stops short of Succeed, so the member exists but has no account yet.
        var brelId = (await guest.ConfirmSignUp((await guest.SignUp("ines")).RequestId, server.MailedCode()))
            .BrelUserInfo
            .BrelId;

        Assert.Equal(403, await stranger.Succeed(brelId));
        server.Pass(TimeSpan.FromMinutes(10));
        // The guest's own proof from the confirmation has lapsed after ten minutes; the sign-in
        // below brings a fresh one.
        Assert.Equal(403, await guest.Succeed(brelId));

        Assert.Equal(204, (await guest.SignIn()).ResultCode);
        Assert.Equal(200, await guest.Succeed(brelId));

        var other = await guest.Send(AccountEndpoints.GoogleLogin, new("", "Moravel", guest.IdentityToken));
        // Send is called directly here, so the token that proves this sign-in is stored by hand
        // for Succeed to find.
        guest.Proofs[other.BrelUserInfo.BrelId] = other.Token;
        Assert.Equal(222, await guest.Succeed(other.BrelUserInfo.BrelId));
        await guest.SignIn();
        await guest.BecomeGuest();
        // The device now has a new guest account while the member keeps the old one, hence 221.
        // The attempt also uses up the proof, so the same call then gets 403.
        Assert.Equal(221, await guest.Succeed(brelId));
        Assert.Equal(403, await guest.Succeed(brelId));
    }

    [Fact]
    public async Task No_password_or_token_can_be_read_in_the_servers_files()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        await member.PlatformSignIn();

        var everything = string.Concat(
            Directory
                .GetFiles(server.Folder, "*", SearchOption.AllDirectories)
                .Where(path => !path.EndsWith("-shm"))
                .Select(Read)
        );

        // Proves that the search reaches stored rows, so that the secrets missing below are not
        // merely unread.
        Assert.Contains("pbkdf2-sha512$210000$", everything);
        Assert.All(
            [Device.Password, member.Token.TokenVal, member.IdentityToken, member.Id],
            secret => Assert.DoesNotContain(secret, everything)
        );

        static string Read(string path)
        {
            // The server still has its database open, so writers must be allowed. Latin1 turns
            // each byte into one character, which keeps ASCII text findable among binary data.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(file, Encoding.Latin1).ReadToEnd();
        }
    }
}
