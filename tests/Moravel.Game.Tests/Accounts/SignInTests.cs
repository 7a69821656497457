/*
 * Plays the account flows of the game from start to finish with one or more simulated devices.
 * Most tests sign up a member on one device, then bring a second to the email login and steer it
 * by widget and popup names, so steps must follow the order in which the game shows them. The
 * outcome is read from the login state, the progress held after a relaunch, or the calls seen by
 * the Proxy that the devices share. Canned answers queued on that Proxy bring about replies the
 * server would not give by itself.
 */
using static Moravel.Game.Tests.OnlineSteps;

namespace Moravel.Game.Tests;

public sealed class SignInTests : OnlineTest
{
    [Fact]
    public void A_guest_signs_up_a_second_device_takes_the_progress_over_and_the_first_signs_in_again()
    {
        var first = NewMember("from the first");
        Assert.Equal((LoginState.LoggedIn, "from the first"), (first.Login.LoginState, first.Progress));
        // The place is not used: the call is made for its check that the button is there, which
        // shows that sign-up ended at the start screen.
        first.PlaceOf("ButtonTapToStart");

        var second = AtEmailLogin();
        second.SaveProgress("a guest's");
        second.TakeOverMember();
        Assert.Equal((first.Login.ContentId, "from the first"), (second.Login.ContentId, second.Progress));
        // Saved after the takeover and before quitting, so that the first device can only end up
        // with this text by fetching the member's progress from the server.
        second.SaveProgress("from the second");
        second.Quit();

        // Taking the account over ends the first device's sign-in, and its player is told.
        first = Relaunch(first);
        first.Answer("Local_SignedOutPopup_Title");
        first = AtEmailLogin(first);
        Assert.Equal(LoginState.Guest, first.Login.LoginState);
        first.TakeOverMember();
        Assert.Equal("from the second", first.ToTapToStart().Progress);
    }

    [Fact]
    public void A_notice_over_the_question_of_taking_over_asks_it_again()
    {
        NewMember("from the first");
        var second = AtEmailLogin();

        // The form is filled by hand instead of through TakeOverMember, because the notice has to
        // arrive while the question is still unanswered.
        second.Fill("EmailLogin", Email, Password);
        second.WaitForModal("Local_LoginToAlreadyLinkedAccountPoup_Title");
        second.Publish(new ShowPredefinedPopupCommand(PredefinedPopupType.Warning, "Low battery."));
        second.ClickOn("Modal/ButtonClose");
        second.Answer("Local_LoginToAlreadyLinkedAccountPoup_Title");
        second.Answer("Local_UnsavedDataExistInAccoutToLoginPopup_Title");
        second.AnswerResult("Success4");

        Assert.False(second.Stage.IsQuitRequested);
        Assert.Equal("from the first", second.ToTapToStart().Progress);
    }

    [Fact]
    public void Declining_to_take_over_leaves_both_devices_as_they_were()
    {
        var first = NewMember("kept");
        var second = AtEmailLogin();

        second.Fill("EmailLogin", Email, Password);
        second.Answer("Local_LoginToAlreadyLinkedAccountPoup_Title");
        // The second button declines. The same popup answered without a button number leads on to
        // the takeover in the tests above.
        second.Answer("Local_UnsavedDataExistInAccoutToLoginPopup_Title", button: 2);
        second.Answer("Local_ManuallySavingGameGuidePopup_Title");

        Assert.Equal(LoginState.Guest, second.Login.LoginState);
        // Had the takeover gone through, the first device would be stopped by the signed-out popup
        // here and not reach the start screen.
        Assert.Equal("kept", Relaunch(first).ToTapToStart().Progress);
    }

    [Fact]
    public void A_member_whose_progress_the_server_lacks_is_uploaded_under_their_own_id()
    {
        var member = NewMember("any").Login.ContentId;
        var game = AtEmailLogin();
        // Makes the server prefer the client's copy, so signing in has to upload progress instead
        // of fetching it.
        Proxy.AnswerNext("load-usergamedata", ResultCodeLoadUserGameData.SuccessPickClient);

        game.TakeOverMember();

        // The guest may have uploaded under its own id earlier, so only the last body tells whose
        // id the takeover used. The local save file must be valid for the same id.
        Assert.Contains(member, Proxy.BodiesOf("save-usergamedata")[^1]);
        Assert.True(game.Run(() => GameDataService.GameSaveFile.IsValid(member)));
    }

    [Fact]
    public void Signing_in_to_a_story_that_does_not_run_stops_the_game_and_the_guest_stays()
    {
        var first = NewMember("any");
        // The stored story state breaks off inside an index expression, so it cannot be run. It
        // has to be saved before the game is minimised for the second device to receive it.
        first.Run(() => GameDataService.GameSaveFile.Save(ESKeyConstGameData.Ddb, "Actor["));
        first.Minimise();
        var game = AtEmailLogin();
        game.SaveProgress("a guest's");

        game.Fill("EmailLogin", Email, Password);
        game.Answer("Local_LoginToAlreadyLinkedAccountPoup_Title");
        game.Answer("Local_UnsavedDataExistInAccoutToLoginPopup_Title");
        game.Answer("Local_UnexpectedErrorPopup_Title");

        // The error comes after the player has agreed to the takeover, so this proves that the
        // guest's progress is not replaced until the member's has been found to run.
        Assert.Equal("a guest's", Relaunch(game).ToTapToStart().Progress);
    }

    [Fact]
    public void A_forgotten_password_is_reset_and_escape_always_acts_on_the_popup_on_top()
    {
        NewMember("kept");
        var game = AtEmailLogin();
        game.ClickOn("EmailLogin/Email/Field");
        game.Type(Email);
        game.ClickOn("Links/FindPassword");
        game.Fill("FindPassword", Email);

        // This first code is left unused. Escape goes back to the address form, which is submitted
        // again without being refilled, so it must have kept the address; the code typed below is
        // fetched anew.
        MailedCode(game);
        game.Press(Key.Escape);
        game.ClickOn("FindPassword/ButtonSubmit");
        game.Fill("EmailAuthCode", MailedCode(game));
        game.Fill("ChangePassword", "Neap_tide99", "Neap_tide99");
        game.WaitForModal("Local_ServerResultMsgSuccess8Popup_Title");
        game.Press(Key.Escape);

        // The address typed before the reset is still there and the password is empty, so escape
        // closed the result popup alone and not the login form under it.
        Assert.Equal([Email, ""], game.TypedIn("EmailLogin"));
        game.TakeOverMember("Neap_tide99");
        Assert.Equal("kept", game.Progress);
    }

    [Fact]
    public void Escape_walks_back_from_the_code_to_the_login_choice_and_stops_there()
    {
        var game = AtEmailLogin();
        game.ClickOn("Links/EmailSignUp");
        game.FillSignUp();

        // The widgets stand in the order in which escape uncovers them: code, sign-up, login,
        // choice. The fourth press finds nothing further to go back to.
        foreach (
            var widget in new[]
            {
                "EmailAuthCode/ButtonSubmit",
                "EmailSignUp/ButtonSubmit",
                "EmailLogin/ButtonSubmit",
                "ButtonGuestLogin",
            }
        )
        {
            game.PlaceOf(widget);
            game.Press(Key.Escape);
        }

        Assert.True(game.CanClick("ButtonGuestLogin"));
        // FillSignUp had filled these four fields, so walking back out of the form must clear
        // them.
        Assert.Equal(["", "", "", ""], game.TypedIn("EmailSignUp"));
    }

    [Fact]
    public void Every_refusal_has_its_own_message_and_keeps_what_was_typed()
    {
        // The new member takes the address and the nickname Ines, which the refusals for a used
        // address and a used nickname below depend on.
        NewMember("any");
        var game = AtEmailLogin();
        Refused("EmailLogin", ["nobody@skerrow.example", Password], "Failure7");
        Refused("EmailLogin", [Email, "Wrong_guess1"], "Failure8");
        game.ClickOn("Links/FindPassword");
        Refused("FindPassword", ["nobody@skerrow.example"], "Failure18");
        game.Press(Key.Escape);

        game.ClickOn("Links/EmailSignUp");
        Refused("EmailSignUp", [Email, Password, Password, "Tobin"], "Failure2");
        Refused("EmailSignUp", ["tobin@skerrow.example", Password, Password, "Ines"], "Failure3");
        Refused("EmailSignUp", ["tobin@skerrow.example", Password, Password, "admin"], "Failure4");
        game.FillSignUp("tobin@skerrow.example", "Tobin");
        Refused("EmailAuthCode", ["guess"], "Failure5");
        // The same wrong code gave Failure5 from the server, so the queued 222 alone accounts for
        // the change to Failure6. A result with no message of its own, such as 255, must show its
        // number.
        Proxy.AnswerNext("register-email-auth", 222);
        Refused("EmailAuthCode", ["guess"], "Failure6");
        Proxy.AnswerNext("register-email-auth", 255);
        Assert.Contains("255", Refused("EmailAuthCode", ["guess"], "Error3"));

        // The fields are compared after the popup has been answered, so closing it must not clear
        // them either. The popup's text is returned for callers that look into it.
        string Refused(string form, string[] typed, string popup)
        {
            game.Fill(form, typed);
            var said = game.AnswerResult(popup);
            Assert.Equal(typed, game.TypedIn(form));
            return said;
        }
    }

    /// <summary>
    /// In .NET a pattern ending in $ also matches before a final line break, so a check built that
    /// way would let "\n" through. The empty ending shows that the three values are valid in
    /// themselves.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("\n", false)]
    public void No_field_may_end_in_a_line_break(string ending, bool isValid)
    {
        Assert.Equal(isValid, LoginTools.IsValidEmail(Email + ending));
        Assert.Equal(isValid, LoginTools.IsValidPassword(Password + ending));
        Assert.Equal(isValid, LoginTools.IsValidNickName("Ines" + ending));
    }

    [Fact]
    public void An_invalid_field_is_explained_and_sends_nothing()
    {
        var game = AtEmailLogin();
        game.ClickOn("Links/EmailSignUp");
        // The baseline is taken once the form is open, so that only calls caused by the
        // submissions below would make a difference.
        var calls = Proxy.Calls;
        (string[] Typed, string Warning)[] cases =
        [
            (["", "", "", ""], "InputEmail"),
            (["ines", "short", "", ""], "WrongEmail"),
            ([Email, "Seven_7", "Seven_7", "Ines"], "WrongPassword"),
            ([Email, "Fifteen_letters", "Fifteen_letters", "Ines"], "WrongPassword"),
            ([Email, Password, "", "Ines"], "InputConfirmPassword"),
            ([Email, Password, "high_water18", "Ines"], "WrongConfirmPassword"),
            ([Email, Password, Password, "I"], "WrongNickName"),
            ([Email, Password, Password, "Inés"], "WrongNickName"),
        ];

        // Only the first fault is reported, from the top field down: "ines" with the password
        // "short" gives WrongEmail. Passwords of 7 and of 15 characters are both refused, as are a
        // one-letter nickname and one with an accent.
        foreach (var (typed, warning) in cases)
        {
            game.Fill("EmailSignUp", typed);
            Assert.Equal(game.Text($"Local_LoginUI_WarningMessage_{warning}_Desc"), game.Modal);
            game.Press(Key.Escape);
        }

        Assert.Equal(calls, Proxy.Calls);
        // The last row typed a valid password, so its mark must show while the password itself is
        // nowhere on the screen in plain text.
        Assert.True(game.IsShown("EmailSignUp/Password/CorrectMark") && game.CanClick("NickName/ButtonTooltip"));
        Assert.False(game.Shows(Password));
    }
}
