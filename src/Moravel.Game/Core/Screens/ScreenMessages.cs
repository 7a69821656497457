namespace Moravel.Game.Core;

/// <summary>Opens the screen whose view model is exactly <paramref name="Type"/>.</summary>
public readonly record struct OpenUICommand(Type Type, Type? SenderType = null, UISetting? UISetting = null);

public readonly record struct CloseUICommand(Type Type);

/// <summary>Options for one opening of a screen.</summary>
public abstract record UISetting;

public enum PopupDisplayType
{
    None,
    NewScreen,
    OnScreen,
}
