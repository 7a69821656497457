/*
 * Checks that guessing at mailed codes stays hopeless for strangers who spread their tries over a
 * crowd of addresses, while the owner of a mailbox can still use the code sent there. Each test
 * starts a server behind a proxy, lets the crowd ask for codes, and counts the answers to their
 * guesses. Two tests turn the number of mails sent into a month's odds, and the third plays out a
 * guess that came true. A code is read from the latest mail, so it has to be taken before the next
 * one is asked for.
 */
using System.Globalization;

namespace Moravel.Server.Tests;

/// <summary>A stranger with as many addresses and networks as it likes, guessing at mailed codes.</summary>
public sealed class MailedCodeTests
{
    private const string NewPassword = "Neap_tide99";

    // A month of 31 days holds at most this many windows of an hour, each opened by the first mail in it.
    private const int WindowsAMonth = 31 * 24 + 1;

    [AddressFact]
    public async Task The_owners_latest_code_works_whatever_strangers_guessed_at_theirs()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.NewDevice();
        var owner = await server.NewMember();
        server.Pass(TimeSpan.FromHours(1));
        var own = (await owner.AskForReset()).RequestId;
        var code = server.MailedCode();

        // The owner's code is in hand before the crowd asks, since its mails replace the latest
        // one.
        var strangers = server.Crowd(proxy, 40);
        var mailed = new List<(string RequestId, string Code)>();
        // Each address asks twice, one call after another, so that the code read after an accepted
        // ask belongs to that request. Refused asks sent no code to guess at and are left out.
        foreach (var stranger in strangers.Concat(strangers))
            if (await stranger.AskForReset() is { ResultCode: 200, RequestId: var requestId })
                mailed.Add((requestId, server.MailedCode()));

        // Every code six times, from another address each time and all at once: each guess is one off.
        var guesses = mailed.SelectMany(reset => Enumerable.Repeat(reset, 6)).ToList();
        // The six guesses at one code sit side by side in the list, so the remainder gives them
        // six different addresses; a limit per address alone would let the sixth through.
        var answers = await Task.WhenAll(
            guesses.Select(
                (reset, number) => strangers[number % strangers.Count].ConfirmReset(reset.RequestId, OneOff(reset.Code))
            )
        );
        // Per request, five wrong guesses are checked (221) and the sixth finds the code ended
        // (222), whichever arrives first.
        Assert.Equal((5 * mailed.Count, mailed.Count), (answers.Count(a => a == 221), answers.Count(a => a == 222)));
        // The owner's own mail is counted too. For instance, 11 mails with 5 tries at a nine-digit
        // code give 11 * 5 * 745 / 10^9, about 4.1e-5 a month.
        Assert.True(Odds(mails: mailed.Count + 1, triesEach: 5, code) < 1e-4);

        Assert.Equal(200, await owner.ConfirmReset(own, code));
    }

    [AddressFact]
    public async Task Guesses_at_the_sign_up_codes_of_an_address_that_nobody_holds_are_hopeless()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.NewDevice();
        var strangers = server.Crowd(proxy, 40);

        // These sign-ups run at once, so the latest mail can't be matched to a request; below,
        // only the length of its code is used.
        var sent = await Task.WhenAll(
            strangers.Concat(strangers).Select((stranger, number) => stranger.SignUp("ines", $"taker{number}"))
        );
        var requests = sent.Where(answer => answer.ResultCode == 200).Select(answer => answer.RequestId).ToList();
        var guess = new string('0', server.MailedCode().Length);
        var answers = await Task.WhenAll(
            requests
                .SelectMany(requestId => Enumerable.Repeat(requestId, 6))
                .Select((requestId, number) => strangers[number % strangers.Count].ConfirmSignUp(requestId, guess))
        );
        var checkedGuesses = answers.Count(answer => answer.ResultCode == 221);
        Assert.Equal(5 * requests.Count, checkedGuesses);
        Assert.True(Odds(requests.Count, triesEach: 5, server.MailedCode()) < 1e-4);
    }

    [AddressFact]
    public async Task The_owner_of_an_address_that_a_stranger_registered_takes_it_back_by_mail()
    {
        await using var server = await TestServer.Start(behindTlsProxy: true);
        var proxy = server.NewDevice();
        var stranger = await server.NewGuest();
        // As if the stranger had guessed the code.
        var taken = await stranger.ConfirmSignUp((await stranger.SignUp("ines")).RequestId, server.MailedCode());
        Assert.Equal(200, await stranger.Succeed(taken.BrelUserInfo.BrelId));
        Assert.Equal(202, (await stranger.PlatformSignIn()).ResultCode);

        var owner = await server.NewGuest();
        // The address is taken by now, so signing up fails and the owner has to go through a
        // reset.
        Assert.Equal(222, (await owner.SignUp("ines", "owner")).ResultCode);
        var own = (await owner.AskForReset()).RequestId;
        var code = server.MailedCode();
        var guessers = server.Crowd(proxy, 20);
        var theirs = await Task.WhenAll(guessers.Select(guesser => guesser.AskForReset()));
        // Five wrong tries use up each of the guessers' requests; the owner's request must not be
        // touched by that.
        await Task.WhenAll(
            theirs
                .Where(answer => answer.ResultCode == 200)
                .SelectMany(answer => Enumerable.Repeat(answer.RequestId, 5))
                .Select((requestId, number) => guessers[number % guessers.Count].ConfirmReset(requestId, OneOff(code)))
        );

        Assert.Equal(200, await owner.ConfirmReset(own, code));
        Assert.Equal(200, await owner.SetPassword(own, NewPassword));
        Assert.Equal(203, (await owner.SignIn(password: NewPassword)).ResultCode);
        // The new password also shuts out the stranger's token, linked platform account and old
        // password.
        Assert.Equal(223, (await stranger.CheckLogin()).ResultCode);
        Assert.Equal(227, (await stranger.PlatformSignIn()).ResultCode);
        Assert.Equal(222, (await stranger.SignIn()).ResultCode);
    }

    /// <summary>A stranger's odds in a month, for so many mails to one mailbox in an hour.</summary>
    private static double Odds(int mails, int triesEach, string code) =>
        (double)mails * triesEach * WindowsAMonth / Math.Pow(10, code.Length);

    /// <summary>
    /// Adds one and wraps round, keeping the length and leading zeros: "0041" gives "0042" and
    /// "9999" gives "0000". The result differs from any code of digits.
    /// </summary>
    private static string OneOff(string code) =>
        ((long.Parse(code, CultureInfo.InvariantCulture) + 1) % (long)Math.Pow(10, code.Length)).ToString(
            new string('0', code.Length),
            CultureInfo.InvariantCulture
        );
}
