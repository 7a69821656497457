/*
 * Builds the achievements from game data and saved flags, and carries out unlocking and resetting.
 * The view raises signals on the view model, and Initialize ties them to the static handlers here.
 * An unlock marks the step, then the achievement if no step is left, and then checks for the final
 * reward. Each unlock is written to the saved flags as well as to the view model, because
 * ReadItems rebuilds the list from the flags.
 */
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Saving;

namespace Moravel.Game.Journals;

/// <summary>An achievement is earned with its last step, and the last achievement earns a picture.</summary>
public sealed class AchievementUIController : BaseUIController<AchievementUIViewModel>
{
    private const string AchievementIllustId = "Illust_18";

    protected override void Initialize(AchievementUIViewModel viewModel)
    {
        base.Initialize(viewModel);
        viewModel.LoadAchievementItems.Subscribe(() => LoadAchievementItems(viewModel));
        viewModel.ResetAchievementItems.Subscribe(() => ResetAchievementItems(viewModel));
        viewModel.UnlockAchievement.Subscribe(command => UnlockAchievement(viewModel, command));
    }

    private static void LoadAchievementItems(AchievementUIViewModel viewModel)
    {
        // The reward check needs the fresh list. A save with everything unlocked therefore
        // publishes the reward command on each load too.
        ReadItems(viewModel);
        RewardIfAllUnlocked(viewModel);
    }

    private static void ResetAchievementItems(AchievementUIViewModel viewModel)
    {
        // The flags are erased before the list is read again; the other way round, the old unlocks
        // would come back.
        foreach (var item in viewModel.ItemCollection)
        {
            SavedFlags.Erase(item.Data);
            foreach (var step in item.SubItemCollection)
                SavedFlags.Erase(step.Data);
        }
        ReadItems(viewModel);
    }

    private static void ReadItems(AchievementUIViewModel viewModel)
    {
        // Groups the steps by parent in one pass. A name without steps gives an empty sequence,
        // not an error.
        var steps = GameData.All<AchievementSubItemData>().ToLookup(step => step.ParentName, ReadStep);
        // The old selection would point at an item that is no longer in the rebuilt list.
        viewModel.SelectedItem.Value = null;
        viewModel.ItemCollection.Clear();
        foreach (var data in GameData.All<AchievementItemData>())
            viewModel.ItemCollection.Add(
                new(data, [.. steps[data.Name]]) { IsUnlocked = SavedFlags.Read(data.IsUnlockedESKey) }
            );
    }

    private static AchievementSubItem ReadStep(AchievementSubItemData data) =>
        new(data)
        {
            IsUnlocked = SavedFlags.Read(data.IsUnlockedESKey),
            IsVerified = SavedFlags.Read(data.IsVerifiedESKey),
        };

    private static void UnlockAchievement(AchievementUIViewModel viewModel, UnlockAchievementCommand command)
    {
        // An unknown name and an achievement already earned both end here, so nothing is announced
        // twice.
        if (
            viewModel.ItemCollection.Find(item => item.Data.Name == command.ParentName)
            is not { IsUnlocked: false } item
        )
            return;

        // A step already unlocked is skipped, so repeating its command publishes no new notice.
        foreach (var step in item.SubItemCollection.Where(step => !step.IsUnlocked && step.Data.Name == command.Name))
        {
            step.IsUnlocked = true;
            SavedFlags.Write(step.Data.IsUnlockedESKey);
            // A new step sets the achievement's own verified flag back to false.
            SavedFlags.Write(item.Data.IsVerifiedESKey, false);
            Publish(new ShowAchievementUINewNoticeCommand());
        }
        // With three steps of which two are unlocked, the command for the third completes the
        // achievement. The test also holds for an empty list, so an achievement without steps is
        // earned by the first command that names it.
        if (item.SubItemCollection.All(step => step.IsUnlocked))
        {
            // Remembered for the view, whose next Show opens at this achievement.
            viewModel.SelectedItem.Value = item;
            item.IsUnlocked = true;
            SavedFlags.Write(item.Data.IsUnlockedESKey);
            var title = ResourceManager.GetLocalizedText(item.Data.NameLocalKey);
            Publish(new EnqueueGameMessageCommand(new(GameMessageType.Achievement, title, command.Name)));
        }
        RewardIfAllUnlocked(viewModel);
        // One sync at the end covers all the flags written above.
        GameDataService.GameSaveFile.Sync();
    }

    private static void RewardIfAllUnlocked(AchievementUIViewModel viewModel)
    {
        if (viewModel.IsAllAchievementUnlocked)
            Publish(new UnlockIllustCommand(AchievementIllustId));
    }
}
