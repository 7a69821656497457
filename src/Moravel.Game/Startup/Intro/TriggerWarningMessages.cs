namespace Moravel.Game.Startup;

public readonly record struct OpenTriggerWarningPopupCommand;

public readonly record struct TriggerWarningPopupEndEvent;
