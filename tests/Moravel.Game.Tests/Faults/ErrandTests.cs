/*
 * Names the errands that are tried under faults: first launch, start-up, saving and uploading,
 * reset, sign-in and logout. Each class supplies RunErrand, the step to be disturbed, and where
 * needed Prepare, which restores the starting state. The account classes share SaveAs, which moves
 * the game between guest and member and leaves each side with saved progress.
 */
using static Moravel.Game.Tests.OnlineSteps;

namespace Moravel.Game.Tests.Faults;

// One class to an errand, so that they are tried side by side.
public sealed class FirstLaunchFaultTests : FaultTest
{
    private string? _player;

    protected override void Prepare() => _player = null;

    protected override void RunErrand()
    {
        UseNewDevice();
        if (!PlayOn())
            return;
        _player = Game.Login.ContentId;
        SaveUnderFault();
    }

    /// <summary>
    /// Until the first launch has got through, _player is null and any account passes; afterwards
    /// only that one does.
    /// </summary>
    protected override bool MayBePlaying(string contentId) => contentId == (_player ?? contentId);
}

public sealed class StartUpFaultTests : FaultTest
{
    protected override void RunErrand() => Restart();
}

public sealed class SaveAndUploadFaultTests : FaultTest
{
    [Fact]
    public void A_full_disk_sends_the_save_to_the_server_and_the_player_is_told_if_that_fails_too()
    {
        // Disk and server both fail for this one save, so the popup has to appear. The next save
        // meets neither planned fault, and its progress must outlast the restart.
        Disk.Plan((0, DiskFault.Full));
        Proxy.AnswerNext("save-usergamedata", ResultCode.ServerError);
        Save();
        Game.Answer("Local_ProgressNotKeptPopup_Title");

        Save();
        Assert.True(PlayOn());
        Restart();

        Assert.True(PlayOn());
        AssertProgress();
    }

    protected override void RunErrand()
    {
        SaveUnderFault();
        Game.Stage.NotifyPause(true);
    }
}

public sealed class ResetFaultTests : FaultTest
{
    protected override void RunErrand()
    {
        Allow("");
        Game.Run(Game.Get<SettingPanelView>().ViewModel.ResetData.Raise);
    }
}

public abstract class AccountFaultTest : FaultTest
{
    protected AccountFaultTest() => NewMember("the member's").Quit();

    protected void SignIn() => Game.Run(() => LoginService.Instance.EmailLogin(Email, Password).Forget());

    protected void LogOut() => Game.Run(() => LoginService.Instance.Logout().Forget());

    /// <summary>The account that the last errand left behind must have its progress too.</summary>
    protected void SaveAs(LoginState state, Action change)
    {
        Save();
        // If the errand left the game in the wanted state already, saving was enough.
        if (Game.Login.LoginState == state)
            return;
        change();
        Assert.True(PlayOn());
        Assert.Equal(state, Game.Login.LoginState);
        AssertProgress();
        Save();
    }
}

public sealed class SignInFaultTests : AccountFaultTest
{
    /// <summary>
    /// Signs in once at the start, so that the member's account has saved progress before Prepare
    /// first goes back to guest.
    /// </summary>
    public SignInFaultTests() => SaveAs(LoginState.LoggedIn, SignIn);

    protected override void Prepare() => SaveAs(LoginState.Guest, LogOut);

    protected override void RunErrand() => SignIn();
}

public sealed class LogoutFaultTests : AccountFaultTest
{
    /// <summary>
    /// A logout needs a member to begin with, so this signs in again whenever the last errand ended
    /// as guest.
    /// </summary>
    protected override void Prepare() => SaveAs(LoginState.LoggedIn, SignIn);

    protected override void RunErrand() => LogOut();
}
