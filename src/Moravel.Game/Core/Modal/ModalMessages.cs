/*
 * Messages that Prompt publishes to show a popup chosen by type, or to close the modal one.
 */
namespace Moravel.Game.Core;

public readonly record struct ShowPredefinedPopupCommand(
    PredefinedPopupType PredefinedPopupType,
    string? Description = null
);

public readonly record struct CloseModalPopupCommand;

public enum PredefinedPopupType
{
    Notification = 0,
    Warning = 2,
    QuitGame = 3,
    InternetConnecting = 4,
}
