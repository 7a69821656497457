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

        // The first device has played for longer, so its copy is the one further along. The takeover signed it out.
        first.SaveProgress("further on the first");
        if (isKilled)
        {
            Assert.True(first.HasStoredProgress);
            first = Relaunch(first);
            first.Answer("Local_SignedOutPopup_Title");
        }
        else
        {
            first.Minimise();
            first.Answer("Local_PlayedElsewherePopup_Title");
            Assert.False(first.HasStoredProgress);
        }
        first = SignInAgain(first);
        Assert.Equal("further on the first", first.ToTapToStart().Progress);
        first.Quit();

        // Taking it back signed the second device out in turn.
        second = Relaunch(second);
        second.Answer("Local_SignedOutPopup_Title");
        second = SignInAgain(second);
        Assert.Equal("further on the first", second.ToTapToStart().Progress);
    }

    private Playthrough SignInAgain(Playthrough game)
    {
        game = AtEmailLogin(game);
        Assert.Equal(LoginState.Guest, game.Login.LoginState);
        game.TakeOverMember();
        return game;
    }
}
