namespace Moravel.Game.Core;

/// <summary>The look of a button.</summary>
public enum ButtonState
{
    Neutral,
    Disable,
    Positive,
    Negative,
    OutLink,
}
