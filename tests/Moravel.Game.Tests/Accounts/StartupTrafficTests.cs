/*
 * Checks which calls the game makes to the server while it starts, and what it does when one of
 * them is answered badly. A test makes a guest with a first launch, may save progress or queue an
 * answer on the Proxy, and then relaunches, so that the answer strikes during the second start.
 * Recorded calls pile up across launches and devices, so tests pick theirs by position.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Moravel.Game.Tests;

public sealed class StartupTrafficTests : OnlineTest
{
    [Fact]
    public void A_first_launch_makes_a_guest_and_the_next_loads_that_guest()
    {
        var game = FirstLaunch();
        var guest = game.Login;
        Assert.Equal(
            ["check-version", "load-settingdata", "init-account", "save-usergamedata", "load-usersettingdata"],
            Proxy.Calls
        );

        game.SaveProgress("first");
        game = Relaunch(game);
        // Asked as the load begins, since the gallery writes the file anew at its end.
        bool? wasStillStored = null;
        // Subscribed before ToTitle, which runs the load. The ??= keeps the value seen at the
        // first event, and a load that never began would leave null, which Assert.False rejects as
        // well.
        game.Stage.Events.Subscribe<DataLoadEvent>(_ => wasStillStored ??= game.HasStoredProgress);
        game.ToTitle();

        // The first launch made five calls, so the slice starts at the second. Stored progress is
        // uploaded before the login is checked, and fetched again last.
        Assert.Equal(
            [
                "check-version",
                "load-settingdata",
                "save-usergamedata",
                "check-login",
                "load-usersettingdata",
                "load-usergamedata",
            ],
            Proxy.Calls[5..]
        );
        Assert.Equal((guest, "first"), (game.Login, game.Progress));
        Assert.False(wasStillStored);
    }

    [Fact]
    public void No_token_or_save_key_can_be_read_in_the_data_folder_or_the_log()
    {
        var game = FirstLaunch();
        game.SaveProgress("first");
        var token = game.Login.Account.Token.TokenVal;

        var files = Directory
            .GetFiles(game.Platform.DataFolder, "*", SearchOption.AllDirectories)
            .Where(path => !path.EndsWith(".lock"));
        // Latin-1 turns each byte into one character, so binary files can be searched too without
        // any bytes being lost in decoding.
        var readable =
            string.Concat(files.Select(path => File.ReadAllText(path, Encoding.Latin1))) + string.Concat(game.Log);

        Assert.All(
            [token, "ESKey_", GameSettings.Current.SavePassword],
            secret => Assert.DoesNotContain(secret, readable)
        );
    }

    /// <summary>
    /// Each row gives the call to spoil, the body and HTTP status it gets, and the popup expected.
    /// The failure may lie in the body, as in "&lt;html&gt;" with status 200, or in both, as in the
    /// row with 503 twice.
    /// </summary>
    [Theory]
    [InlineData("load-settingdata", "<html>", 200, "UnexpectedErrorPopup")]
    [InlineData("save-usergamedata", "{}", 200, "ServerResultMsgError25Popup")]
    [InlineData("save-usergamedata", """{"resultCode":503}""", 503, "ServerResultMsgError25Popup")]
    [InlineData("save-usergamedata", """{"resultCode":401}""", 200, "ServerResultMsgNotice5Popup")]
    [InlineData("check-login", """{"resultCode":200}""", 200, "UnexpectedErrorPopup")]
    [InlineData("check-login", """{"resultCode":402}""", 200, "ServerResultMsgNotice6Popup")]
    [InlineData("load-usersettingdata", """{"resultCode":501}""", 200, "ServerResultMsgNotice1Popup")]
    [InlineData("load-usersettingdata", """{"resultCode":250}""", 200, "ServerResultMsgError13Popup")]
    [InlineData("load-usergamedata", """{"resultCode":503}""", 200, "ServerResultMsgNotice3Popup")]
    [InlineData("load-usergamedata", """{"resultCode":221}""", 200, "ServerResultMsgError13Popup")]
    [InlineData(
        "load-usergamedata",
        """{"resultCode":202,"bufferGameData":{"type":"","data":[1]}}""",
        200,
        "UnexpectedErrorPopup"
    )]
    public void A_fatal_answer_leaves_only_quitting_and_costs_no_progress(
        string call,
        string answer,
        int status,
        string popup
    )
    {
        var game = FirstLaunch();
        game.SaveProgress("kept");
        // Queued after the first launch and the save, so that it is used up by the relaunch and
        // the last launch gets real answers again.
        Proxy.AnswerNext(call, answer, status);

        game = Relaunch(game);
        game.WaitForModal($"Local_{popup}_Title");

        // Longer than the saved play time, so that the server would take an emptied file for the newer one.
        game.Stage.Tick(600);
        game.Minimise();
        game.ClickOn("Modal/Button1");
        Assert.True(game.Stage.IsQuitRequested);
        // Notice5 and Notice6 make their button open something outside the game besides quitting;
        // with the other popups nothing may be opened.
        Assert.Equal(popup.Contains("Notice5") || popup.Contains("Notice6") ? 1 : 0, game.Platform.Opened.Count);

        Assert.Equal("kept", Relaunch(game).ToTitle().Progress);
    }

    [Fact]
    public void Progress_that_belongs_to_another_account_is_not_taken()
    {
        FirstLaunch();
        // The first upload recorded is that of the first guest, so its game data is genuine but
        // belongs to another account than the one relaunched below.
        var foreign = JsonNode.Parse(Proxy.BodiesOf("save-usergamedata")[0])!["userGameData"]!["gameData"];
        var game = FirstLaunch();
        Proxy.AnswerNext(
            "load-usergamedata",
            $$$"""{"resultCode":202,"bufferGameData":{"type":"","data":{{{foreign}}}}}"""
        );

        Assert.Contains("250", Relaunch(game).AnswerResult("Error13"));
    }

    [Fact]
    public void An_account_that_the_server_has_lost_gives_way_to_a_new_guest_and_the_player_is_told()
    {
        var game = FirstLaunch();
        var lost = game.Login.ContentId;
        Proxy.AnswerNext("check-login", ResultCodeCheckLogin.NoContentAccount);

        game = Relaunch(game);
        game.Answer("Local_AccountLostPopup_Title");
        game.ToTitle();

        // The state alone would not show the change, since the lost account was a guest too; the
        // new id does.
        Assert.NotEqual(lost, game.Login.ContentId);
        Assert.Equal(LoginState.Guest, game.Login.LoginState);
    }
}
