using System.Globalization;

namespace Moravel.Server.Tests;

/// <summary>A stranger with as many addresses as it likes, guessing at the codes of the owner's password reset.</summary>
public sealed class ResetCodeTests
{
    [AddressFact]
    public async Task Codes_and_wrong_guesses_are_limited_by_mailbox_whatever_the_number_of_addresses()
    {
        await using var server = await TestServer.Start();
        var owner = await server.NewMember();
        server.Pass(TimeSpan.FromHours(1));
        var strangers = Enumerable.Range(0, 40).Select(_ => server.NewDevice()).ToList();

        var mailed = new List<(string RequestId, string Code)>();
        foreach (var stranger in strangers)
            if (await stranger.AskForReset() is { ResultCode: 200, RequestId: var requestId })
                mailed.Add((requestId, server.MailedCode()));
        Assert.Equal(5, mailed.Count);

        // Every code five times, from another address each time and all at once: each guess is one off.
        var guesses = mailed.SelectMany(reset => Enumerable.Repeat(reset, 5)).Zip(strangers);
        var answers = await Task.WhenAll(
            guesses.Select(guess => guess.Second.ConfirmReset(guess.First.RequestId, OneOff(guess.First.Code)))
        );
        Assert.Equal(3, answers.Count(answer => answer == 221));
        Assert.All(answers, answer => Assert.Contains(answer, new[] { 221, 429 }));

        // The owner's password still gets in; their own reset waits for the stranger's guesses to lapse.
        Assert.Equal(203, (await owner.SignIn()).ResultCode);
        Assert.Equal(429, (await owner.AskForReset()).ResultCode);
        server.Pass(TimeSpan.FromHours(1));
        var own = (await owner.AskForReset()).RequestId;
        Assert.Equal(429, await owner.ConfirmReset(own, server.MailedCode()));
        server.Pass(TimeSpan.FromDays(1) - TimeSpan.FromHours(1));
        Assert.Equal(200, await owner.ConfirmReset((await owner.AskForReset()).RequestId, server.MailedCode()));
    }

    private static string OneOff(string code) =>
        ((int.Parse(code, CultureInfo.InvariantCulture) + 1) % 1_000_000).ToString(
            "000000",
            CultureInfo.InvariantCulture
        );
}
