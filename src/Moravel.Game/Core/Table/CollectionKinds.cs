/*
 * Sorts collection records: achievements and footnotes by category, pictures by kind and by how
 * they are acquired.
 */
namespace Moravel.Game.Core;

public enum AchievementCategory
{
    None,
    Tale,
    Footnote,
    GameMaster,
}

/// <summary>
/// There is no None here, so a picture record that leaves the field out is a Level one.
/// </summary>
public enum IllustType
{
    Level,
    Special,
    Story,
}

public enum AcquisitionType
{
    QuestComplete,
    Achievement,
    Ending,
    Gold,
}

public enum FootnoteCategory
{
    None,
    Science,
    Character,
    Geography,
    Culture,
    History,
}
