/*
 * Follows mailed codes through the outbox folder, where a mail must be gone once its code was
 * used, guessed at too often or grew too old.
 */
namespace Moravel.Server.Tests;

public sealed class OneTimeCodeTests
{
    [Fact]
    public async Task A_code_works_once_and_its_mail_goes_when_it_can_no_longer_be_used()
    {
        await using var server = await TestServer.Start();
        await server.NewMember();
        Assert.Empty(Mails(server));

        var device = server.NewDevice();
        var reset = (await device.AskForReset()).RequestId;
        var code = server.MailedCode();
        Assert.Single(Mails(server));
        Assert.Equal(200, await device.ConfirmReset(reset, code));
        Assert.Empty(Mails(server));
        Assert.Equal(222, await device.ConfirmReset(reset, code));

        var guest = await server.NewGuest();
        var guessed = (await guest.SignUp("tobin")).RequestId;
        // The fifth wrong guess is still answered 221, but it ends the code and its mail.
        for (var tries = 0; tries < 5; tries++)
            Assert.Equal(221, (await guest.ConfirmSignUp(guessed, "guess")).ResultCode);
        Assert.Empty(Mails(server));

        await guest.SignUp("bram");
        await device.AskForReset();
        Assert.Equal(2, Mails(server).Length);
        // Both codes, one for a sign-up and one for a reset, run out in these ten minutes.
        server.Pass(TimeSpan.FromMinutes(10));
        await guest.CheckLogin();
        Assert.Empty(Mails(server));
    }

    /// <summary>
    /// The folder may not exist before the first mail, which counts as no mails.
    /// </summary>
    private static string[] Mails(TestServer server) =>
        Directory.Exists(server.Outbox) ? Directory.GetFiles(server.Outbox, "*.eml") : [];
}
