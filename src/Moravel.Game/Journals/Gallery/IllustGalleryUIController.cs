/*
 * Decides which gallery pictures are unlocked. A load creates the items locked, an update works
 * out each one from the achievements or the completed quests, and the end of a quest unlocks the
 * pictures tied to it. That last path may also queue a popup for the main menu, which offers to
 * open the gallery. _isNoticeWaiting holds further popups back until the queued one is shown.
 */
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

/// <summary>Nothing of the gallery is saved: what hangs in it follows from the story and the achievements.</summary>
public sealed class IllustGalleryUIController : BaseUIController<IllustGalleryUIViewModel>
{
    /// <summary>
    /// True from queuing the notice until it is shown, so several quests finished in between lead
    /// to one popup.
    /// </summary>
    private bool _isNoticeWaiting;

    [Inject]
    private AchievementUIViewModel Achievements { get; set; } = null!;

    protected override void Initialize(IllustGalleryUIViewModel viewModel)
    {
        base.Initialize(viewModel);
        viewModel.LoadIllustItems.Subscribe(() => LoadIllustItems(viewModel));
        viewModel.UpdateIllustItems.Subscribe(() => UpdateIllustItems(viewModel));
        // An unknown id is passed over: the assignment happens only if Find returns an item.
        viewModel.UnlockIllust.Subscribe(id => viewModel.Find(id)?.IsUnlocked = true);
        viewModel.UnlockQuestIllusts.Subscribe(quest => UnlockQuestIllusts(viewModel, quest));
    }

    private static void LoadIllustItems(IllustGalleryUIViewModel viewModel)
    {
        // Fresh items are locked, so a load needs an update after it to bring earned pictures
        // back.
        viewModel.IllustItemCollection.Clear();
        foreach (var data in GameData.All<IllustDataData>())
            viewModel.IllustItemCollection.Add(new(data));
    }

    private void UpdateIllustItems(IllustGalleryUIViewModel viewModel)
    {
        // Assigns rather than only adds: a picture unlocked by id is locked again here if its own
        // condition does not hold.
        foreach (var item in viewModel.IllustItemCollection)
            item.IsUnlocked =
                item.Data.AcquisitionType == AcquisitionType.Achievement
                    ? Achievements.IsAllAchievementUnlocked
                    : EventTools.IsEventCompletedAtLeastOnce(item.Data.UnlockConditionQuestMainName);
        GameDataService.GameSaveFile.Sync();
    }

    private void UnlockQuestIllusts(IllustGalleryUIViewModel viewModel, EventDetailInfo quest)
    {
        // The quest may also have ended without success, which earns nothing.
        if (quest.GetEventState() != QuestState.Success)
            return;

        // Pictures already unlocked are left out, so repeating a quest raises no second notice.
        // Achievement pictures depend on the achievements alone and wait for the next update.
        var earned = viewModel.IllustItemCollection.FindAll(item =>
            item is { IsUnlocked: false, Data.AcquisitionType: not AcquisitionType.Achievement }
            && item.Data.UnlockConditionQuestMainName == quest.MainName
        );
        earned.ForEach(item => item.IsUnlocked = true);
        // The pictures are unlocked by now in any case; only the notice depends on this. It looks
        // at the last one earned, in list order: Ending then Gold asks for a notice, an empty list
        // does not.
        if (_isNoticeWaiting || earned is not [.., { Data.AcquisitionType: AcquisitionType.Gold }])
            return;
        _isNoticeWaiting = true;
        Publish(new AddActionToMainMenuStatusActionCommand(new(MainMenuStatusActionType.IllustOpen, ShowNotice)));
    }

    private void ShowNotice()
    {
        // Cleared before the popup goes out, so that a quest finished from now on can queue a
        // notice again.
        _isNoticeWaiting = false;
        Publish(
            new ShowModalPopupCommand
            {
                Header = ResourceManager.GetLocalizedText("Local_IllustGallery"),
                Description = ResourceManager.GetLocalizedText("Local_Illust_NewIllustOpenNotice"),
                Button1Description = ResourceManager.GetLocalizedText("Local_Move"),
                Button1Callback = () => Publish(new OpenIllustGalleryUICommand(IllustType.Story)),
                Button2Description = ResourceManager.GetLocalizedText("Local_Close"),
                Button2Callback = () => Publish(new ShowIllustGalleryUINewNoticeCommand()),
                UseButton2AsBackButton = true,
            }
        );
    }
}
