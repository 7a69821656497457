namespace Moravel.Game.Accounts;

/// <summary>Remembers the login popup that is about to make way for another.</summary>
public readonly record struct PushToSubLoginUIStackCommand(Type Argument);

public readonly record struct PopFromSubLoginUIStackCommand;

/// <summary>Goes back to the previous login popup, or closes the root when there is none.</summary>
public readonly record struct OpenPrevSubLoginUICommand;

public readonly record struct LoginRootUIClosedEvent;

public readonly record struct OpenCloudServiceUICommand;
