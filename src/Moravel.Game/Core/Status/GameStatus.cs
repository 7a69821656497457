namespace Moravel.Game.Core;

/// <summary>What the game as a whole is doing. It is always in exactly one status.</summary>
public enum GameStatus
{
    None = 0,
    Title = 1,

    /// <summary>A level is playable.</summary>
    Normal = 3,
    Popup = 4,
    LevelLoading = 5,
    LevelLoaded = 6,

    /// <summary>A story conversation runs.</summary>
    Event = 7,
    EventEnd = 8,
    QuestSelection = 9,
    ChapterSelection = 10,
    Minigame = 11,
    Ending = 12,

    /// <summary>A chapter's interlude plays.</summary>
    ChapterDirection = 13,
}
