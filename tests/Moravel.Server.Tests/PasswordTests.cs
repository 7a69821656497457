/*
 * Walks through a password reset: ask for a code by mail, confirm it, then set the password under
 * the same request id. The tests check which step is refused when another is missing, late or made
 * for someone else, and what a finished reset does to tokens and progress.
 */
namespace Moravel.Server.Tests;

public sealed class PasswordTests
{
    private const string NewPassword = "Neap_tide99";

    [Fact]
    public async Task A_reset_replaces_the_password_once_and_ends_the_old_tokens()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        var device = server.NewDevice();
        Assert.Equal(221, (await device.AskForReset("nobody")).ResultCode);
        var requestId = (await device.AskForReset()).RequestId;

        // A wrong guess does not end the code; the right one works after it.
        Assert.Equal(221, await device.ConfirmReset(requestId, "guess"));
        Assert.Equal(200, await device.ConfirmReset(requestId, server.MailedCode()));
        Assert.Equal(200, await device.SetPassword(requestId, NewPassword));

        Assert.Equal(223, (await member.CheckLogin()).ResultCode);
        Assert.Equal(222, (await device.SignIn()).ResultCode);
        Assert.Equal(203, (await device.SignIn(password: NewPassword)).ResultCode);

        // Repeating the same password is answered 200 again, but the request can't set a different
        // one, even if its code is sent once more.
        Assert.Equal(200, await device.SetPassword(requestId, NewPassword));
        await device.ConfirmReset(requestId, server.MailedCode());
        Assert.Equal(403, await device.SetPassword(requestId, "Another_one1"));
        Assert.Equal([1, 2, 3], await device.Progress());
    }

    [Fact]
    public async Task A_new_password_needs_a_recently_confirmed_code_of_the_same_member()
    {
        await using var server = await TestServer.Start();
        var victim = await server.NewMember("ines");
        var thief = await server.NewMember("bram");

        Assert.Equal(403, await thief.SetPassword((await thief.AskForReset("ines")).RequestId, NewPassword));

        var own = (await thief.AskForReset("bram")).RequestId;
        // The request is tied to the address it was made for, so the right code fails under
        // another name.
        Assert.Equal(221, await thief.ConfirmReset(own, server.MailedCode(), "ines"));
        Assert.Equal(200, await thief.ConfirmReset(own, server.MailedCode(), "bram"));
        Assert.Equal(403, await thief.SetPassword(own, NewPassword, "ines"));

        // Ten minutes end both the code and the permission that confirming it gave.
        server.Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(222, await thief.ConfirmReset(own, server.MailedCode(), "bram"));
        Assert.Equal(403, await thief.SetPassword(own, NewPassword, "bram"));
        Assert.Equal(203, (await victim.SignIn()).ResultCode);
    }
}
