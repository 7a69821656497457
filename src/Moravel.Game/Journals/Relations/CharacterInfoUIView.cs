/*
 * Shows the list of characters and turns events and commands into signals that
 * CharacterInfoUIController answers. On start it collects the view models of its child entries, so
 * the entries in the scene decide which characters have a page. A profile opens in the Profile
 * panel, on top of the list, and closes with it.
 */
using Moravel.Game.Core;
using Moravel.Game.DevOverlay;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

/// <summary>Everyone on the island, with a profile behind each who has been met.</summary>
public sealed class CharacterInfoUIView : BasePopupUIView
{
    public override CharacterInfoUIViewModel ViewModel => (CharacterInfoUIViewModel)base.ViewModel;

    public CharacterProfilePanel Profile { get; set; } = null!;

    protected override void Initialize()
    {
        SceneObject.OnClick("Container/Panel/ButtonClose", Close);
        foreach (var entry in SceneObject.GetAllInChildren<CharacterInfoView>())
        {
            // The entry is loaded before its view model is taken, since the controller matches
            // data by the Name that the entry sets on it.
            entry.EnsureLoaded();
            ViewModel.CharacterCollection.Add(entry.ViewModel);
        }
    }

    protected override void SubscribeEvent()
    {
        base.SubscribeEvent();
        Subscribe<ConversationEvent>(talk => talk.IsQuestEntryDone, OnQuestEnd);
        Subscribe<OpenCharacterInfoPopupCommand>(open => OpenPopup(open.CharacterName));
        Subscribe<OpenCharacterInfoUICommand>(open =>
        {
            // The list is shown first, then the profile is asked for by the same command that an
            // entry's button publishes.
            Show();
            Publish(new OpenCharacterInfoPopupCommand(open.Character));
        });
        Subscribe<UnlockAllCharInfoCommandFromDebug>(_ =>
            ViewModel.CharacterCollection.ForEach(character => character.IsUnlocked.Value = true)
        );
        Subscribe<UnlockRelationInfoFromDebug>(unlock => OnUnlockRelationInfoByChapterFromDebug(unlock.Chapter));
    }

    protected override void OnDataLoad() => ViewModel.LoadCharacterInfoItems.Raise();

    protected override void OnDataReset() => ViewModel.ResetCharacterInfoItems.Raise();

    /// <summary>
    /// Relies on the IsQuestEntryDone filter of the subscription for both values being present.
    /// </summary>
    private void OnQuestEnd(ConversationEvent talk) =>
        ViewModel.UnlockCharacterInfoItems.Raise(talk.ConversationInfo!.EventDetailInfo!);

    protected override void OnInactive()
    {
        // Closing the panel here also publishes its depth pop; if no profile is open, the call
        // does nothing.
        Profile.Close();
        base.OnInactive();
    }

    /// <summary>
    /// Starts from a full reset, which also erases the saved read flags, then replays the chapter's
    /// entries as if just finished. A Quest_11 with four entries raises Quest_11_1 to Quest_11_4.
    /// </summary>
    private void OnUnlockRelationInfoByChapterFromDebug(int chapter)
    {
        ViewModel.ResetCharacterInfoItems.Raise();
        foreach (var quest in DdbManager.GetQuestItemListByChapter(chapter))
        foreach (var entry in Enumerable.Range(1, Ddb.Engine.Quests.EntryCount(quest.Name)))
            ViewModel.UnlockCharacterInfoItems.Raise(new EventDetailInfo($"{quest.Name}_{entry}"));
    }

    /// <summary>
    /// A character who is unknown or still locked is ignored without a message; the entry's button
    /// gives that message itself.
    /// </summary>
    private void OpenPopup(MoravelCharacters name)
    {
        if (ViewModel.Find(name) is { IsUnlocked.Value: true } character)
            Profile.Open(ViewModel, character);
    }
}
