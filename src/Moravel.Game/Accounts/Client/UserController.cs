/*
 * Fills the login record from ServerPrefs at the start, then passes later changes on to the
 * record, the disk and the listeners. SetLoginInfoCommand only raises the signal, so both ways of
 * changing the login end in SetLoginInfo.
 */
namespace Moravel.Game.Accounts;

/// <summary>Keeps the sign-in store in step with the login record.</summary>
public sealed class UserController : Controller<UserViewModel>
{
    protected override void Initialize(UserViewModel user)
    {
        user.SetLoginInfo.Subscribe(loginInfo => SetLoginInfo(user, loginInfo));
        // The assignment runs before Publish, so listeners already find the new value in the view
        // model. Quest info is not stored here.
        user.SetQuestInfo.Subscribe(questInfo => Publish(new QuestInfoChangedEvent(user.QuestInfo.Value = questInfo)));
        user.Subscribe<SetLoginInfoCommand>(command => user.SetLoginInfo.Raise(command.Argument));

        // Only the ids and the token are restored; the other fields keep their defaults. Setting
        // the value directly avoids writing it back to disk.
        user.LoginInfo.Value = new() { BrelId = ServerPrefs.Current.BrelId, Account = ServerPrefs.Current.Account };
    }

    private static void SetLoginInfo(UserViewModel user, LoginInfo loginInfo)
    {
        user.LoginInfo.Value = loginInfo;
        var prefs = ServerPrefs.Current;
        (prefs.BrelId, prefs.Account) = (loginInfo.BrelId, loginInfo.Account);
        // Stores the member's id and the account together, before listeners hear of the change.
        prefs.Sync();
        Publish(new LoginInfoChangedEvent(loginInfo));
    }
}
