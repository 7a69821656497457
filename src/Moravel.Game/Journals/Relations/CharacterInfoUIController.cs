/*
 * Fills the characters' pages from game data and the quest log, and updates them as quest entries
 * are finished. It acts on signals of the view model, whose CharacterCollection the view has
 * filled beforehand. Loading builds the notes, then ties them to their quests, and then publishes
 * a notice for each pair with unread notes. Later unlocks arrive one entry at a time through
 * UnlockCharacterInfoItems, and the profile panel reports notes as read through
 * SetRelationInfoVerified.
 */
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

/// <summary>Profiles and notes follow from the quest log. All that is saved is which notes have been read.</summary>
public sealed class CharacterInfoUIController : BaseUIController<CharacterInfoUIViewModel>
{
    protected override void Initialize(CharacterInfoUIViewModel viewModel)
    {
        base.Initialize(viewModel);
        viewModel.LoadCharacterInfoItems.Subscribe(() => LoadCharacterInfoItems(viewModel));
        viewModel.ResetCharacterInfoItems.Subscribe(() => viewModel.CharacterCollection.ForEach(ResetCharacterInfo));
        viewModel.UnlockCharacterInfoItems.Subscribe(entry => UnlockCharacterInfoItems(viewModel, entry));
        viewModel.SetRelationInfoVerified.Subscribe(SetVerified);
    }

    private static void LoadCharacterInfoItems(CharacterInfoUIViewModel ui)
    {
        // Records are matched to pages by the text of the character's name. One without a page is
        // logged and passed over, and the others still load.
        foreach (var data in GameData.All<CharacterInfoItemData>())
            if (ui.CharacterCollection.Find(character => $"{character.Name}" == data.CharacterName) is { } character)
                SetValueFromData(character, data);
            else
                Log.Error(
                    $"The characters' pages have no page for {data.CharacterName}, whom data/CharacterInfoItem.yaml names."
                );

        // Must follow the loop above, which creates the notes this searches, and precede the one
        // below, because HasNewNotes stays false until the notes are marked as unlocked.
        LookUpQuestField(ui);
        foreach (var character in ui.CharacterCollection)
        foreach (var target in character.RelationTargetCollection.Where(target => target.HasNewNotes))
            Publish(new ShowCharInfoNotiCommand(character.Name, target.Name));
    }

    private static void SetValueFromData(CharacterInfoViewModel character, CharacterInfoItemData data)
    {
        var condition = new EventDetailInfo(data.UnlockQuestCondition);
        character.Data = data;
        // Each load replaces the targets and their notes, so no unlocked or read state lingers in
        // them from the load before.
        character.RelationTargetCollection =
        [
            .. data.TargetCharacters.Select(name => ReadTarget(character.Name, name)),
        ];
        // Either test is enough: the condition's event completed as a whole, or the entry it
        // names.
        character.IsUnlocked.Value =
            condition.IsEventCompletedAtLeastOnce || condition.IsEntryCompletedAtLeastOnce(condition.EntryNum);
    }

    private static RelationTargetViewModel ReadTarget(MoravelCharacters subject, MoravelCharacters target)
    {
        // The underscores around the pair match whole names in this order, so "_Ines_Tobin_" finds
        // what Ines makes of Tobin and not the reverse. Records with an empty description key are
        // left out. The read flag comes from the save file, while IsUnlocked stays false until
        // LookUpQuestField runs. The records' order is kept, and RelationText groups by it.
        var notes = GameData
            .All<RelationInfoData>()
            .Where(data => data.Key.Contains($"_{subject}_{target}_") && data.DescriptionLocalListKey != "")
            .Select(data => new RelationInfo(data) { IsVerified = SavedFlags.Read(data.IsVerifiedESKey) });
        return new(target, [.. notes]);
    }

    /// <summary>
    /// Works out from the quest log which notes are unlocked, by going through the entries, counted
    /// from 1, of each quest with "Quest" in its name.
    /// </summary>
    private static void LookUpQuestField(CharacterInfoUIViewModel ui)
    {
        foreach (var quest in Ddb.Quests.Names.Where(name => name.Contains("Quest")))
        foreach (var entry in Enumerable.Range(1, Ddb.Engine.Quests.EntryCount(quest)))
        foreach (var (_, _, note) in NotesOf(ui, quest, entry))
        {
            note.QuestMainName = quest;
            // The |= keeps a note unlocked once one listing entry is completed, even if another
            // that lists it is not. QuestMainName, by contrast, is overwritten by the last quest
            // that lists the note.
            note.IsUnlocked |= EventTools.IsEventEntryCompletedAtLeastOnce(quest, entry);
        }
    }

    /// <summary>
    /// Applies one finished entry to what is already loaded. A character is unlocked when their
    /// condition equals the entry's full name, and notes when the entry lists them.
    /// </summary>
    private static void UnlockCharacterInfoItems(CharacterInfoUIViewModel ui, EventDetailInfo entry)
    {
        foreach (var character in ui.CharacterCollection)
            if (character.Data.UnlockQuestCondition == entry.FullName)
                character.IsUnlocked.Value = true;

        foreach (var (subject, target, note) in NotesOf(ui, entry.MainName, entry.EntryNum))
        {
            // Entries can be completed more than once, so a note that is already unlocked is
            // skipped and announces nothing again.
            if (note.IsUnlocked)
                continue;
            note.IsUnlocked = true;
            var name = CharacterIdentity.LocalizedName(subject);
            Publish(new EnqueueGameMessageCommand(new(GameMessageType.CharacterInfo, name, $"{subject}")));
            Publish(new ShowCharInfoNotiCommand(subject, target));
        }
    }

    /// <summary>The notes that a quest's entry lists, each written as in Ines_Tobin_2.</summary>
    private static IEnumerable<(MoravelCharacters Subject, MoravelCharacters Target, RelationInfo Note)> NotesOf(
        CharacterInfoUIViewModel ui,
        string quest,
        int entry
    ) =>
        from listed in Ddb.Quests[quest, $"Entry_{entry}_Relation"].AsText.Split(',', StringSplitOptions.TrimEntries)
        where listed != ""
        from character in ui.CharacterCollection
        from target in character.RelationTargetCollection
        from note in target.RelationInfos
        where listed == $"{character.Name}_{target.Name}_{note.Data.ListIndex}"
        select (character.Name, target.Name, note);

    /// <summary>
    /// Touches only notes that are unlocked and unread. A locked note keeps its unread state and so
    /// still counts as new when it is unlocked later.
    /// </summary>
    private static void SetVerified(RelationTargetViewModel target)
    {
        foreach (var note in target.RelationInfos.Where(note => note.IsNew))
        {
            note.IsVerified = true;
            SavedFlags.Write(note.Data.IsVerifiedESKey);
        }
    }

    /// <summary>
    /// Clears the progress but keeps the data, the targets and each note's quest, so that entries
    /// finished afterwards can unlock the same notes without another load.
    /// </summary>
    private static void ResetCharacterInfo(CharacterInfoViewModel character)
    {
        character.IsUnlocked.Value = false;
        foreach (var note in character.RelationTargetCollection.SelectMany(target => target.RelationInfos))
        {
            note.IsUnlocked = note.IsVerified = false;
            SavedFlags.Erase(note.Data);
        }
    }
}
