/*
 * Holds the state of the achievement screen: the items with their steps, the one to open on, and
 * the signals by which loading, unlocking and resetting are asked for. The lists are filled from
 * outside, and the gallery reads IsAllAchievementUnlocked to decide on its achievement pictures.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Journals;

public sealed class AchievementUIViewModel : BasePopupUIViewModel
{
    public List<AchievementItemViewModel> ItemCollection { get; } = [];

    /// <summary>The achievement earned last, until the screen has opened on it.</summary>
    public Property<AchievementItemViewModel?> SelectedItem { get; } = new();

    public Signal<UnlockAchievementCommand> UnlockAchievement { get; } = new();
    public Signal LoadAchievementItems { get; } = new();
    public Signal ResetAchievementItems { get; } = new();

    /// <summary>
    /// TrueForAll is true for an empty list, so the answer tells something only once the items are
    /// loaded.
    /// </summary>
    public bool IsAllAchievementUnlocked => ItemCollection.TrueForAll(item => item.IsUnlocked);

    public List<AchievementItemViewModel> ItemsOf(AchievementCategory category) =>
        ItemCollection.FindAll(item => item.Data.Category == category);
}

public sealed class AchievementItemViewModel(AchievementItemData data, IReadOnlyList<AchievementSubItem> subItems)
{
    public AchievementItemData Data => data;
    public IReadOnlyList<AchievementSubItem> SubItemCollection => subItems;
    public bool IsUnlocked { get; set; }
}

/// <summary>One step of an achievement.</summary>
public sealed class AchievementSubItem(AchievementSubItemData data)
{
    public AchievementSubItemData Data => data;
    public bool IsUnlocked { get; set; }
    public bool IsVerified { get; set; }

    /// <summary>
    /// Unlocked but not yet looked at; setting IsVerified ends it.
    /// </summary>
    public bool IsNew => IsUnlocked && !IsVerified;
}
