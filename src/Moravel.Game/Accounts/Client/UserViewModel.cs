/*
 * Holds the current login and quest records, the signals through which UserController replaces
 * them, and the messages that request or announce such a change.
 */
using Moravel.Game.Story;

namespace Moravel.Game.Accounts;

public readonly record struct SetLoginInfoCommand(LoginInfo Argument);

public readonly record struct LoginInfoChangedEvent(LoginInfo LoginInfo);

public readonly record struct QuestInfoChangedEvent(QuestInfo QuestInfo);

public sealed class UserViewModel : ViewModel
{
    /// <summary>
    /// Starts with an empty record, so early readers do not meet null.
    /// </summary>
    public Property<LoginInfo> LoginInfo { get; } = new(new());
    public Property<QuestInfo> QuestInfo { get; } = new();

    public Signal<LoginInfo> SetLoginInfo { get; } = new();
    public Signal<QuestInfo> SetQuestInfo { get; } = new();
}
