using static Moravel.Game.Tests.OnlineSteps;

namespace Moravel.Game.Tests.Faults;

/// <summary>One member plays on two devices, and both make progress.</summary>
public sealed class TwoDeviceTests : OnlineTest
{
    /// <param name="isKilled">Whether the first device dies before it uploads, to be refused at its next start.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_device_whose_upload_is_refused_says_so_and_the_copy_further_along_is_kept(bool isKilled)
    {
        var first = NewMember("from the first");
        var second = AtEmailLogin();
        second.TakeOverMember();
        second.SaveProgress("from the second");
        second.Minimise();

        // The first device has played for longer, so its copy is the one further along.
        first.SaveProgress("further on the first");
        if (!isKilled)
        {
            first.Minimise();
            first.Answer("Local_PlayedElsewherePopup_Title");
        }
        Assert.Equal(isKilled, first.HasStoredProgress);

        // Each takeover signs the other device out, and its player signs in again.
        first = SignInAgain(first);
        Assert.Equal("further on the first", first.ToTapToStart().Progress);
        first.Quit();

        second = SignInAgain(second);
        Assert.Equal("further on the first", second.ToTapToStart().Progress);
    }

    private Playthrough SignInAgain(Playthrough game)
    {
        game = Relaunch(game);
        game.Answer("Local_SignedOutPopup_Title");
        game = AtEmailLogin(game);
        Assert.Equal(LoginState.Guest, game.Login.LoginState);
        game.TakeOverMember();
        return game;
    }
}
