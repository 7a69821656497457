using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Saving;

/// <summary>What a player is owed who finished these entries before there were achievements.</summary>
public sealed class LegacyAchievementData : GameDataRecord
{
    public string Quest { get; init; } = "";
    public IReadOnlyList<int> Entries { get; init; } = [];
    public string Achievement { get; init; } = "";
    public string SubAchievement { get; init; } = "";

    /// <summary>Version 4.0.0 failed to award it in play, so 4.1.0 looks again.</summary>
    public bool IsRechecked { get; init; }

    public void UnlockIfEarned()
    {
        if (!Entries.All(entry => EventTools.IsEventEntryCompletedAtLeastOnce(Quest, entry)))
            return;
        GameData.Find<AchievementItemData>(Achievement)?.IsUnlocked = true;
        GameData.Find<AchievementSubItemData>(SubAchievement)?.IsUnlocked = true;
    }
}
