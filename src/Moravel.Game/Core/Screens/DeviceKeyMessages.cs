namespace Moravel.Game.Core;

/// <summary>Puts a back action on the back-key stack, or takes it off.</summary>
/// <param name="Callback">The back action. A pop that names it removes that entry, wherever it lies; else the top one goes.</param>
/// <param name="DontCountUIDepth">Leaves the change out of the music's count of open popups.</param>
public readonly record struct UIDepthChangedEvent(
    UIDepthChangeType UIDepthChangeType,
    Action? Callback = null,
    bool DontCountUIDepth = false
);

public readonly record struct ForceDeviceKeyToLockCommand;

public readonly record struct ForceDeviceKeyToUnlockCommand;

public enum UIDepthChangeType
{
    None,
    Pop,
    Push,
}
