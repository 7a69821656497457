/*
 * Carries out what the footnote screen asks for through the signals of its view model. Loading
 * builds the items from the game data and the saved flags, unlocking changes an item together with
 * its flag, and a reset erases the flags and loads again. The controller keeps no state of its
 * own: the items live in the view model, and the result goes out as published commands for sound,
 * notices, messages, achievements and counts.
 */
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Saving;
using Moravel.Game.Sound;
using Moravel.Game.World;

namespace Moravel.Game.Journals;

public sealed class FootnoteController : BaseUIController<FootnoteViewModel>
{
    protected override void Initialize(FootnoteViewModel viewModel)
    {
        base.Initialize(viewModel);
        viewModel.LoadFootnoteItems.Subscribe(() => LoadFootnoteItems(viewModel));
        viewModel.ResetAllFootnoteItems.Subscribe(() => ResetAllFootnoteItems(viewModel));
        viewModel.UnlockFootnoteItem.Subscribe(name => UnlockFootnoteItem(viewModel, name));
        // Goes straight to Unlock, so there is no sound, notice or message for each item, and
        // items already unlocked pass through it again.
        viewModel.UnlockAllFootnoteItems.Subscribe(() =>
            viewModel.ItemCollection.ForEach(item => Unlock(viewModel, item))
        );
        viewModel.Subscribe<RequestFootnoteCountCommand>(request => SendCount(viewModel, request.QuestMainName));
    }

    private static void LoadFootnoteItems(FootnoteViewModel viewModel)
    {
        viewModel.ItemCollection.Clear();
        foreach (var data in GameData.All<FootnoteItemData>())
        {
            var item = new FootnoteItemViewModel();
            item.Data.Value = data;
            item.Category.Value = data.Category;
            item.IsUnlocked.Value = SavedFlags.Read(data.IsUnlockedESKey);
            item.IsVerified.Value = SavedFlags.Read(data.IsVerifiedESKey);
            viewModel.ItemCollection.Add(item);
        }
        // Set after the list is filled; the view answers null by clearing the notices on its tabs.
        viewModel.UnlockedItem.Value = null;
    }

    private static void ResetAllFootnoteItems(FootnoteViewModel viewModel)
    {
        // The flags must go first, as the load reads them and would bring the old state back.
        viewModel.ItemCollection.ForEach(item => SavedFlags.Erase(item.Data.Value));
        LoadFootnoteItems(viewModel);
    }

    private static void UnlockFootnoteItem(FootnoteViewModel viewModel, string name)
    {
        // The pattern fails for an unknown name as well as for a footnote already found, so a
        // repeated unlock announces nothing.
        if (viewModel.Find(name) is not { IsUnlocked.Value: false } item)
            return;

        Unlock(viewModel, item);
        Publish(new PlayEffectSoundCommand("NextPage_01"));
        Publish(new ShowFootnoteUINotiCommand());
        var title = ResourceManager.GetLocalizedText(item.Data.Value.LocalizedNameKey);
        Publish(new EnqueueGameMessageCommand(new(GameMessageType.Footnote, title, name)));
        GameDataService.GameSaveFile.Sync();
    }

    private static void Unlock(FootnoteViewModel viewModel, FootnoteItemViewModel item)
    {
        item.IsUnlocked.Value = true;
        SavedFlags.Write(item.Data.Value.IsUnlockedESKey);
        viewModel.UnlockedItem.Value = item;
        // Needs at least two entries, the achievement and its step; a null or shorter list unlocks
        // no achievement.
        if (item.Data.Value.UnlockAchievementName is [var achievement, var step, ..])
            Publish(new UnlockAchievementCommand(achievement, step));
    }

    private static void SendCount(FootnoteViewModel viewModel, string quest)
    {
        // A quest that opens three footnotes, two of them found, is answered with (2, 3); an
        // unknown quest gives (0, 0).
        var items = viewModel.ItemCollection.FindAll(item => item.Data.Value.OpenQuestMainName == quest);
        Publish(new SendFootnoteCountCommand(items.Count(item => item.IsUnlocked.Value), items.Count));
    }
}
