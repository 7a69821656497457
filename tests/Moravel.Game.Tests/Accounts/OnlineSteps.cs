/*
 * Supplies the steps that the online tests share, as extension members of a running game. State is
 * read through Run, while the other steps press keys, click, and wait with Until for the game to
 * catch up. The larger steps are built from the smaller ones: TakeOverMember and FillSignUp rely
 * on Fill, and AnswerResult on Answer and WaitForModal. The steps assume that the right screen is
 * open or about to open, so their order in a test follows the order of the screens.
 */
namespace Moravel.Game.Tests;

internal static class OnlineSteps
{
    public const string Email = "ines@skerrow-harbour.example";
    public const string Password = "High_water18";

    extension(Playthrough game)
    {
        public LoginInfo Login => game.Run(() => LoginService.Instance.GetLoginInfo());

        /// <summary>A story variable that stands for all that the player has done.</summary>
        public string Progress => game.Run(() => Ddb.Variables["Progress"].AsText);

        // Tells whether a local save file exists, which a finished upload removes when the game is
        // minimised.
        public bool HasStoredProgress => game.Run(() => GameDataService.GameSaveFile.FileExists());

        public void SaveProgress(string progress)
        {
            // The variable must be set before the command is published, since the save takes what
            // the variables hold.
            game.Run(() => Ddb.Variables["Progress"] = progress);
            game.Publish(new SaveDataCommand());
        }

        public void Minimise()
        {
            game.Stage.NotifyPause(true);
            // The upload started by the pause runs outside the main thread, so this plays on until
            // nothing is awaited there.
            game.Until(() => !game.Stage.MainThread.IsWaitingOutside);
        }

        /// <summary>Waits for the modal popup with that title, and presses one of its buttons.</summary>
        /// <returns>All that the popup said.</returns>
        public string Answer(string titleKey, int button = 1)
        {
            game.WaitForModal(titleKey);
            // The text has to be read before the click, which may close the popup or bring up
            // another.
            var said = game.Modal;
            game.ClickOn($"Modal/Button{button}");
            return said;
        }

        // For example, "Success6" waits for Local_ServerResultMsgSuccess6Popup_Title.
        public string AnswerResult(string name, int button = 1) =>
            game.Answer($"Local_ServerResultMsg{name}Popup_Title", button);

        public void WaitForModal(string key) =>
            game.Until(() => game.Modal.Split('\n').Contains(game.Text(key)), step: key);

        /// <summary>Types over each of the form's fields in turn, with Enter after each.</summary>
        public void Fill(string form, params string[] texts)
        {
            // Only the first field is clicked. Enter leads on to the next and, after the last,
            // sends the form, so there must be one text for each field, in the form's order.
            game.ClickOn($"{form}/Fields/Field");
            foreach (var text in texts)
            {
                // Clears what the field already holds; without it the new text would be added to
                // the old.
                game.Press(Key.A, KeyModifiers.Control);
                game.Press(Key.Backspace);
                game.Type(text);
                game.Press(Key.Enter);
            }
        }

        public void FillSignUp(string email = Email, string nickname = "Ines") =>
            game.Fill("EmailSignUp", email, Password, Password, nickname);

        public string[] TypedIn(string form) =>
            game.Run(() =>
                game.Find($"{form}/Fields")!.GetAllInChildren<InputField>().Select(box => box.Text).ToArray()
            );

        /// <summary>Signs in as Ines, who last played on another device.</summary>
        public void TakeOverMember(string password = Password)
        {
            game.Fill("EmailLogin", Email, password);
            // The popups come in this order: the account is already linked, it holds unsaved data,
            // the login succeeded.
            game.Answer("Local_LoginToAlreadyLinkedAccountPoup_Title");
            game.Answer("Local_UnsavedDataExistInAccoutToLoginPopup_Title");
            game.AnswerResult("Success4");
        }

        public void OpenAccountPanel()
        {
            // The settings can be asked for only once the title is reached, so a call right after
            // a login waits here.
            game.Until(() => game.Status == GameStatus.Title);
            game.Publish(new OpenUICommand(typeof(SettingRootUIViewModel)));
            game.ClickOn("ToggleAccount");
        }
    }
}
