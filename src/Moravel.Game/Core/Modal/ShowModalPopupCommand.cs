namespace Moravel.Game.Core;

/// <summary>Fills the one modal popup, replacing what it showed. A part without a text is hidden.</summary>
public readonly record struct ShowModalPopupCommand
{
    public string? Header { get; init; }
    public string? Description { get; init; }
    public string? Footer1 { get; init; }
    public string? Footer2 { get; init; }
    public AlignmentType AlignmentType { get; init; }

    /// <summary>The game cannot go on: no later message replaces this one, and only its buttons close it.</summary>
    public bool IsFinal { get; init; }

    public string? Button1Description { get; init; }
    public Action? Button1Callback { get; init; }
    public ButtonState Button1Context { get; init; }
    public bool UseButton1AsBackButton { get; init; }
    public bool DontClosePopupOnButton1 { get; init; }

    public string? Button2Description { get; init; }
    public Action? Button2Callback { get; init; }
    public ButtonState Button2Context { get; init; }
    public bool UseButton2AsBackButton { get; init; }
    public bool DontClosePopupOnButton2 { get; init; }

    public string? Button3Description { get; init; }
    public Action? Button3Callback { get; init; }
    public ButtonState Button3Context { get; init; }
    public bool UseButton3AsBackButton { get; init; }
    public bool DontClosePopupOnButton3 { get; init; }

    /// <summary>Shows the close button, which then also answers the back key.</summary>
    public Action? ButtonCloseCallback { get; init; }

    /// <summary>Shows the don't-show-again box, and hears each change of it.</summary>
    public Action<bool>? DontShowAgainCallback { get; init; }
}

public enum AlignmentType
{
    None,
    Center,
    Left,
    Right,
}
