/*
 * Plays sign-up, login, logout, withdrawal and platform linking through the game's own screens
 * against a real test server. A test brings a device to the title or to a signed-in state, presses
 * buttons and answers the popups in the order they appear, then checks the login and the progress.
 * Progress is a single story variable, so its text tells whose save the game holds. Many tests
 * relaunch the game at the end, which shows that the state was stored and not merely held in
 * memory. The proxy replaces chosen answers and keeps the request bodies for checking.
 */
using System.Web;
using static Moravel.Game.Tests.OnlineSteps;

namespace Moravel.Game.Tests;

/// <summary>
/// Popup keys follow a fixed pattern, and a popup that is not answered in its turn leaves the next
/// Answer waiting for the wrong title.
/// </summary>
public sealed class MembershipTests : OnlineTest
{
    private const string Panel = "Local_SettingUI_AccountPanel";

    [Theory]
    [InlineData("/data/server/outbox")]
    [InlineData(null)]
    public void The_code_popup_names_the_outbox_only_when_mail_is_left_there(string? outbox)
    {
        var device = NewDevice();
        device.Settings["MailOutbox"] = outbox;
        var game = AtEmailLogin(Launch(device));
        game.ClickOn("Links/EmailSignUp");
        game.FillSignUp();
        // Called for finding the button, which shows that the code form is open; the place itself
        // is not used.
        game.PlaceOf("EmailAuthCode/ButtonSubmit");

        Assert.Equal(outbox is not null, game.IsShown("Outbox"));
        // Each text ends with an empty string, so for null the line above decides alone.
        Assert.EndsWith(outbox ?? "", game.TextOf("Outbox"));
    }

    [Fact]
    public void Logging_out_brings_back_the_guest_who_played_before()
    {
        // The member is created on another device, so the guest started next is a different
        // player, whose progress is set aside by the takeover.
        NewMember("the member's");
        var game = AtEmailLogin();
        var guest = game.Login;
        game.SaveProgress("the guest's");
        game.TakeOverMember();

        game.OpenAccountPanel();
        game.ClickOn("ButtonLogout");
        game.Answer($"{Panel}_LogoutPopup_Title");
        game.AnswerResult("Success6");

        // The title's modal is back, so the game is again where a guest chooses how to sign in.
        game.PlaceOf("Modal/Button2");
        Assert.Equal((guest, "the guest's"), (game.Login, game.Progress));
        // A second start proves that the guest was restored in storage too.
        Assert.Equal("the guest's", Relaunch(game).ToTitle().Progress);
    }

    [Fact]
    public void A_guest_who_has_not_played_for_a_year_comes_back_to_their_progress()
    {
        var game = Launch(NewDevice()).ToTitle();
        var guest = game.Login;
        game.SaveProgress("a year old");

        // Only the server's clock moves, so whatever the device kept from its first run is a year
        // old at the next start.
        PassServerTime(TimeSpan.FromDays(365));
        game = Relaunch(game).ToTitle();
        Assert.Equal((guest, "a year old"), (game.Login, game.Progress));
        // Starts once more, since the first return might have shown the progress without keeping
        // it.
        Assert.Equal("a year old", Relaunch(game).ToTitle().Progress);
    }

    [Fact]
    public void A_member_who_began_as_this_device_s_guest_logs_out_to_a_new_guest_in_a_later_run()
    {
        // No guest is kept then, and the record without an account must not pass for a damaged one.
        var game = Relaunch(NewMember("the member's")).ToTapToStart();
        var member = game.Login.ContentId;
        game.OpenAccountPanel();
        game.ClickOn("ButtonLogout");
        game.Answer($"{Panel}_LogoutPopup_Title");
        game.AnswerResult("Success6");

        Assert.Equal((LoginState.Guest, ""), (game.Login.LoginState, game.Progress));
        Assert.NotEqual(member, game.Login.ContentId);
    }

    [Fact]
    public void A_logout_whose_upload_fails_leaves_the_member_signed_in_with_the_progress()
    {
        var game = NewMember("sent");
        game.SaveProgress("not sent");
        // Scripted just before the logout, so that the logout's own upload meets the error. The
        // progress saved above is then known to the device but not to the server.
        Proxy.AnswerNext("save-usergamedata", 500);

        Assert.False(game.Finish(() => LoginService.Instance.Logout()));

        game.AnswerResult("Error7");
        // Reaching the tap-to-start screen with "not sent" shows that the failed logout removed
        // neither the login nor the local save.
        Assert.Equal("not sent", Relaunch(game).ToTapToStart().Progress);
    }

    [Fact]
    public void A_sign_up_whose_upload_meets_a_takeover_tells_of_it_once_and_links_nothing()
    {
        var game = AtEmailLogin();
        game.SaveProgress("played here");
        game.ClickOn("Links/EmailSignUp");
        game.FillSignUp();
        game.Fill("EmailAuthCode", MailedCode(game));
        // Waits for the success popup before recording starts, so that this popup is not counted
        // among those that follow.
        game.WaitForModal("Local_ServerResultMsgSuccess18Popup_Title");
        var popups = game.Record<ShowModalPopupCommand>();
        Proxy.AnswerNext("save-usergamedata", ResultCodeSaveUserGameData.InvalidDeviceId);

        game.AnswerResult("Success18");
        game.Answer("Local_PlayedElsewherePopup_Title");
        // Gives a second popup time to appear before they are counted.
        game.Pass(1);

        Assert.Equal(
            [game.Text("Local_PlayedElsewherePopup_Title")],
            popups.Select(popup => popup.Header).OfType<string>()
        );
        Assert.Equal(("", LoginState.Guest), (game.Modal, game.Login.LoginState));
        // No request to link the account may go out once the upload has been turned down.
        Assert.Empty(Proxy.BodiesOf("succeed-account"));
    }

    [Fact]
    public void A_withdrawal_signs_out_and_signing_in_again_takes_it_back_with_the_latest_progress()
    {
        var game = NewMember("older");
        // The sign-up carried "older", so "latest" at the end can only come from this save.
        game.SaveProgress("latest");
        game.OpenAccountPanel();
        game.ClickOn("ButtonWithdrawal");
        game.Answer($"{Panel}_WithdrawalPopup_Title");
        // The popup has to name a date, such as 3/1/2030; AnswerResult returns the text it read
        // before pressing the button.
        Assert.Matches(@"\d+/\d+/\d{4}", game.AnswerResult("Success13"));
        Assert.Equal(LoginState.Guest, game.Login.LoginState);

        game = AtEmailLogin(Relaunch(game));
        game.Fill("EmailLogin", Email, Password);
        // Signing in to an account under withdrawal asks first whether to take the withdrawal
        // back, and only then about the account already linked.
        game.Answer("Local_LoginToAccountToBeWithdrawnPopup_Title");
        game.Answer("Local_LoginToAlreadyLinkedAccountPoup_Title");
        game.AnswerResult("Success4");

        game = Relaunch(game).ToTapToStart();
        Assert.Equal((BrelAccountState.Normal, "latest"), (game.Login.BrelAccountState, game.Progress));
    }

    [Fact]
    public void The_same_button_links_and_unlinks_a_platform()
    {
        var game = NewMember("any");
        game.OpenAccountPanel();
        Assert.True(game.Shows(Email));

        game.ClickOn("GoogleLink/Button");
        game.AnswerResult("Success17");
        Assert.True(game.IsShown("GoogleLink/ImageCheck"));

        game.ClickOn("GoogleLink/Button");
        // Closing the question must leave the link in place, which is why the button is pressed
        // again and only one unjoin-sns request is allowed.
        game.ClickOn("Modal/ButtonClose");
        game.ClickOn("GoogleLink/Button");
        game.Answer($"{Panel}_UnlinkingSNSPopup_Title");
        game.AnswerResult("Success16");
        Assert.False(game.IsShown("GoogleLink/ImageCheck"));
        Assert.Single(Proxy.BodiesOf("unjoin-sns"));
    }

    [Fact]
    public void A_guest_becomes_a_member_by_platform_and_adds_an_address_later()
    {
        var game = Launch(NewDevice()).ToTitle();
        game.SaveProgress("kept");
        game.ClickOn("Modal/Button2");
        game.ClickOn("LoginChoice/ButtonGoogleLogin");
        game.AnswerResult("Success18");
        game.AnswerResult("Success2");

        game.OpenAccountPanel();
        // Makes sure the panel is open before asking what cannot be clicked in it.
        game.PlaceOf("ButtonLogout");
        // Google is the member's only way to sign in at this point, and its link cannot be
        // removed.
        Assert.False(game.CanClick("GoogleLink/Button"));
        game.ClickOn("AccountPanel/ButtonEmailSignUp");
        game.FillSignUp();
        game.Fill("EmailAuthCode", MailedCode(game));
        game.AnswerResult("Success3");
        Assert.Equal((MembershipTier.Full, "kept"), (game.Login.MembershipTier, game.Progress));

        // Adding the address ended no token that the game keeps.
        PassServerTime(TimeSpan.FromMinutes(11));
        game = Relaunch(game).ToTapToStart();
        Assert.Equal((LoginState.LoggedIn, "kept"), (game.Login.LoginState, game.Progress));
    }

    [Fact]
    public void A_browser_sign_in_is_fetched_when_the_window_regains_focus()
    {
        var game = FirstLaunch();
        game.Run(() => LoginService.Instance.SNSLogin(SNSType.Apple).Forget());
        // The sign-in is left running without being awaited, so the test plays on until the game
        // has opened its page.
        game.Until(() => game.Platform.Opened.Count == 1);
        var link = game.Platform.Opened[0];
        // ParseQueryString also undoes the URL escapes, so the state can be matched as text and
        // posted back unchanged. It ends in the content id of the guest who began the sign-in.
        var state = HttpUtility.ParseQueryString(link.Query)["state"]!;
        Assert.Matches($@"^Moravel\?\d{{4}}-\d\d-\d{{4}}:\d\d:\d\d\.\w{{4}}\?{game.Login.ContentId}$", state);

        // Plays the part of the browser: it opens the page, then posts the state to the callback
        // path. Only path and query of the link are used, so both requests go straight to the test
        // server.
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = game.Device.Server.Address,
        };
        browser.Send(new(HttpMethod.Get, link.PathAndQuery));
        browser.Send(
            new(HttpMethod.Post, NetworkConst.CallbackPath(SNSType.Apple))
            {
                Content = new FormUrlEncodedContent([new("state", state)]),
            }
        );
        // Focus is reported twice in a row, and the sign-in must still end in the two popups below
        // and a linked platform.
        game.Stage.NotifyFocus(true);
        game.Stage.NotifyFocus(true);

        game.AnswerResult("Success18");
        game.AnswerResult("Success2");
        Assert.True(game.Login.JoinSNSId.IsLinked(SNSType.Apple));
    }

    [Theory]
    [InlineData(SNSType.Facebook)]
    [InlineData(SNSType.Google)]
    public void A_sign_in_that_goes_nowhere_takes_the_connecting_notice_down(SNSType platform)
    {
        var game = FirstLaunch();
        // Makes the Google sign-in fail with an exception; the Facebook row does not get an answer
        // from a platform either.
        game.Stage.Services.GetOrCreate<GoogleLoginHelper>().SignIn = () => throw new InvalidOperationException();

        var signIn = game.Run(() => LoginService.Instance.SNSLogin(platform));
        // The notice has to be up before the sign-in completes, otherwise the empty modal at the
        // end would prove nothing.
        Assert.Equal(game.Text("Local_Network_Connecting"), game.Modal);
        game.Until(() => signIn.IsCompleted);

        Assert.Equal(("", LoginState.Guest), (game.Modal, game.Login.LoginState));
    }
}
