namespace Moravel.Game.Core;

/// <summary>The first part of an event's name, as in Quest_12.</summary>
public enum EventType
{
    None,
    Quest,
    Direction,
    Minigame,
}

public enum EventProgressType
{
    None,

    /// <summary>Complete when every entry is done.</summary>
    Linear,

    /// <summary>Never complete.</summary>
    Loop,

    /// <summary>Complete when the last entry is done.</summary>
    Optional,
}
