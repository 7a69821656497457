/*
 * Keeps a stack of back actions, pushed and popped by UIDepthChangedEvent, and polls the device
 * keys once a frame. Escape goes to the top action, or with an empty stack to a quit popup, the
 * pause view or a pause message, depending on the game status. A forced lock or a status outside
 * the permitted list silences both keys.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Hud;

/// <summary>Gives the back key to the screen on top, or does what the game's status calls for when none is open.</summary>
public sealed class DeviceKeyControlService : Service
{
    private readonly List<Action?> _backActions = [];
    private bool _isForcedLock;

    [Inject]
    private GameManagerViewModel GameManager { get; set; } = null!;

    private GameStatus Status => GameManager.GameStatus.Value;

    private bool IsDeviceKeyLocked =>
        Status
            is not (
                GameStatus.Title
                or GameStatus.Normal
                or GameStatus.Popup
                or GameStatus.Event
                or GameStatus.QuestSelection
                or GameStatus.ChapterSelection
                or GameStatus.Minigame
            );

    protected override void Setup()
    {
        Subscribe<UIDepthChangedEvent>(OnUIDepthChanged);
        Subscribe<ForceDeviceKeyToLockCommand>(_ => _isForcedLock = true);
        Subscribe<ForceDeviceKeyToUnlockCommand>(_ => _isForcedLock = false);
    }

    protected override void OnFrame()
    {
        if (_isForcedLock || IsDeviceKeyLocked)
            return;
        if (Stage.Input.WentDown(Key.Escape))
            OperateBackButton();
        else if (Stage.Input.WentDown(Key.Home) && Status == GameStatus.Normal)
            Publish(new OpenPauseUICommand());
    }

    private void OnUIDepthChanged(UIDepthChangedEvent change)
    {
        if (change.UIDepthChangeType == UIDepthChangeType.Push)
        {
            _backActions.Add(change.Callback);
            return;
        }

        // A null callback takes off the newest entry, whatever it is; otherwise the last equal one
        // goes, even from the middle, so screens need not close in the order they opened.
        var index = change.Callback is null ? _backActions.Count - 1 : _backActions.LastIndexOf(change.Callback);
        if (index < 0)
            Log.Error("A back action is removed that was never added.");
        else
            _backActions.RemoveAt(index);
    }

    private void OperateBackButton()
    {
        // A null top matches this pattern too, so Escape then does nothing rather than falling
        // through to the status cases.
        if (_backActions is [.., var top])
            top?.Invoke();
        else if (Status is GameStatus.Title or GameStatus.ChapterSelection)
            Publish(new ShowPredefinedPopupCommand(PredefinedPopupType.QuitGame));
        else if (Status == GameStatus.Normal)
            Publish(new OpenPauseUICommand());
        else if (Status == GameStatus.Event)
            Publish(BaseModalPopupUIView.PauseMessage);
    }
}
