/*
 * Checks what the game does when requests stall, fail, are refused or meet maintenance, and how
 * the popups about it take turns. FirstLaunch brings a game to the tap-to-start screen, then the
 * proxy is told how to treat the next request of a given name, and only then is that request
 * started. Run starts work without finishing it, so a test can look at popups while the request is
 * pending, and Finish plays on until its result is there. In the network popup button 1 retries
 * and button 2 gives up.
 */
using System.Text.RegularExpressions;

namespace Moravel.Game.Tests;

public sealed class RequestTests : OnlineTest
{
    private const string NetworkPopup = "Local_Network_FailPopup_Subtitle";
    /// <summary>
    /// A piece of JSON without its braces, to be set into an answer after the result code.
    /// </summary>
    private const string Maintenance = """
        "maintenanceStartTimeUTC":"2030-03-01 09:00:00","maintenanceEndTimeUTC":"2030-03-01 15:30:00"
        """;

    [Fact]
    public void A_stalled_request_is_given_up_after_13_seconds_and_a_retry_sends_the_same_body()
    {
        var game = FirstLaunch();
        Proxy.HoldNext("save-usergamedata");
        var upload = game.Run(() => GameDataService.SaveUserGameDataToServer(game.Login.ContentId));
        // One upload was already sent during the launch, so a count of 2 means the held one has
        // reached the proxy. This waits in real time, without ticks, so the game's own clock does
        // not move yet.
        SpinWait.SpinUntil(() => Proxy.BodiesOf("save-usergamedata").Count == 2, TimeSpan.FromSeconds(30));

        game.Stage.Tick(12.9f);
        // Gives work outside the main thread a chance to come back, and the empty tick lets the
        // game handle it. A popup that came too early would show here.
        game.Stage.MainThread.WaitForOutside(TimeSpan.FromMilliseconds(100));
        game.Stage.Tick(0);
        Assert.Equal("", game.Modal);
        // 12.9 + 0.2 = 13.1 seconds, just past the limit of 13.
        game.Stage.Tick(0.2f);
        game.Answer(NetworkPopup);

        Assert.Equal(200, game.Finish(() => upload).ResultCode);
        // Leaves out the upload of the launch; the held request and its retry must then be the
        // same text.
        Assert.Single(Proxy.BodiesOf("save-usergamedata")[1..].Distinct());
    }

    [Fact]
    public void A_closed_port_is_met_with_the_network_popup_and_giving_up_ends_the_start()
    {
        var device = NewDevice();
        device.Settings["Server"] = "http://127.0.0.1:1";
        var game = Launch(device);

        game.Answer(NetworkPopup);
        // The first answer retried and failed again, so the popup returns; giving up then leads to
        // the error that ends the game.
        game.Answer(NetworkPopup, button: 2);
        game.Answer("Local_UnexpectedErrorPopup_Title");

        Assert.True(game.Stage.IsQuitRequested);
    }

    [Fact]
    public void Requests_that_fail_together_are_asked_about_one_after_another()
    {
        var game = FirstLaunch();
        Proxy.DropNext("check-version");
        Proxy.DropNext("check-version");
        var both = game.Run(() => Task.WhenAll(NetworkAPI.ServerCheckVersion(), NetworkAPI.ServerCheckVersion()));
        // Lets both requests fail before either popup is answered, so that the two really compete
        // for the screen.
        game.Until(() => !game.Stage.MainThread.IsWaitingOutside);

        game.Answer(NetworkPopup);
        game.Answer(NetworkPopup, button: 2);

        // The retried request ends with 200 and the abandoned one with 600. Sorting makes it
        // irrelevant which of them was asked about first.
        Assert.Equal([200, 600], game.Finish(() => both).Select(answer => answer.ResultCode).Order());
    }

    [Fact]
    public void A_network_popup_that_another_message_covers_comes_back_and_holds_up_no_later_one()
    {
        var game = FirstLaunch();
        Proxy.DropNext("check-version");
        var first = game.Run(NetworkAPI.ServerCheckVersion);
        game.WaitForModal(NetworkPopup);

        game.Publish(new ShowPredefinedPopupCommand(PredefinedPopupType.Notification, "News"));
        game.ClickOn("Modal/ButtonClose");
        // The network popup had no answer when the news covered it, so it has to come back, or its
        // request would never finish.
        game.Answer(NetworkPopup);
        Assert.Equal(200, game.Finish(() => first).ResultCode);
        Assert.False(game.Stage.IsQuitRequested);

        Proxy.DropNext("check-version");
        // A second failure shows that the covered popup left nothing behind that blocks the next
        // one.
        var second = game.Run(NetworkAPI.ServerCheckVersion);
        game.Answer(NetworkPopup);
        Assert.Equal(200, game.Finish(() => second).ResultCode);
    }

    [Fact]
    public void No_later_message_takes_the_place_of_one_that_ends_the_game()
    {
        var game = FirstLaunch();
        Proxy.AnswerNext("check-version", ResultCode.ServerClosed);
        game.Run(() => NetworkAPI.ServerCheckVersion().Forget());
        game.WaitForModal("Local_ServerResultMsgNotice1Popup_Title");
        var notice = game.Modal;

        // Showing and closing the connecting notice would normally replace the popup or take it
        // down; the closing notice has to survive both.
        game.Run(Prompt.ShowConnecting);
        game.Run(Prompt.Close);

        Assert.Equal(notice, game.Modal);
    }

    /// <summary>
    /// Code 502 comes with the times of the maintenance and 504 without them, although both answers
    /// carry the same times.
    /// </summary>
    [Theory]
    [InlineData(502, "Notice2", true)]
    [InlineData(504, "Notice4", false)]
    public void Coming_maintenance_is_announced_and_reaches_the_caller_as_a_server_error(
        int code,
        string popup,
        bool showsWindow
    )
    {
        var game = FirstLaunch();
        Proxy.AnswerNext("check-version", $$"""{"resultCode":{{code}},{{Maintenance}}}""");
        var request = game.Run(NetworkAPI.ServerCheckVersion);

        game.WaitForModal($"Local_ServerResultMsg{popup}Popup_Title");
        var description = game.Modal;
        // The caller must not go on while the notice is still up; Escape closes it and lets the
        // request finish.
        Assert.False(request.IsCompleted);
        game.Press(Key.Escape);

        // Looks for two times on two lines, the second after "~ ". Hours and minutes are left
        // open, so the check does not depend on the time zone of the display.
        Assert.Equal(showsWindow, Regex.IsMatch(description, @"\d\d:\d\d:00 [AP]M\n~ \d\d:\d\d:00 [AP]M"));
        Assert.Equal(500, game.Finish(() => request).ResultCode);
    }

    [Fact]
    public void Minimising_uploads_the_progress_but_keeps_what_was_saved_meanwhile()
    {
        var game = FirstLaunch();
        game.SaveProgress("first");
        game.Minimise();
        // Once uploaded, the local save is gone, which is the normal outcome the rest of the test
        // departs from.
        Assert.False(game.HasStoredProgress);

        game.SaveProgress("second");
        game.Stage.NotifyPause(true);
        // Saved while the upload of "second" is under way. When that upload finishes it must not
        // remove the newer local save, or "third" would be lost.
        game.SaveProgress("third");
        game.Until(() => !game.Stage.MainThread.IsWaitingOutside);

        Assert.Equal("third", Relaunch(game).ToTitle().Progress);
    }

    /// <summary>
    /// Https is accepted for any host, http only for a loopback address or localhost. The path is
    /// there because .NET on Unix reads it as an absolute file address, so being absolute is not
    /// enough to pass.
    /// </summary>
    [Theory]
    [InlineData("https://tides.example", true)]
    [InlineData("http://127.0.0.1:5000", true)]
    [InlineData("http://localhost", true)]
    [InlineData("http://tides.example", false)]
    [InlineData("/etc/passwd", false)]
    public void Plain_http_is_for_this_machine_only(string address, bool allowed) =>
        Assert.Equal(allowed, GameSettings.IsSafeServer(address));
}
