/*
 * Holds the state of the characters' pages as a tree: characters, the people each has notes on,
 * and the notes. The view and the profile panel raise the signals, and CharacterInfoUIController
 * subscribes to them and changes the state. Each level works out its flags from the notes below
 * when asked, so they need no updating.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Journals;

public sealed class CharacterInfoUIViewModel : BasePopupUIViewModel
{
    /// <summary>
    /// Filled once by CharacterInfoUIView from its entries; loading looks characters up here and
    /// does not add any.
    /// </summary>
    public List<CharacterInfoViewModel> CharacterCollection { get; } = [];

    public Signal LoadCharacterInfoItems { get; } = new();
    public Signal ResetCharacterInfoItems { get; } = new();
    public Signal<EventDetailInfo> UnlockCharacterInfoItems { get; } = new();
    public Signal<RelationTargetViewModel> SetRelationInfoVerified { get; } = new();

    /// <summary>
    /// Null when no entry carries the name.
    /// </summary>
    public CharacterInfoViewModel? Find(MoravelCharacters name) =>
        CharacterCollection.Find(known => known.Name == name);
}

public sealed class CharacterInfoViewModel : ViewModel
{
    public MoravelCharacters Name { get; set; }
    /// <summary>
    /// An empty record until loading replaces it, so it can be read before then.
    /// </summary>
    public CharacterInfoItemData Data { get; set; } = new();
    public Property<bool> IsUnlocked { get; } = new();
    public IReadOnlyList<RelationTargetViewModel> RelationTargetCollection { get; set; } = [];
}

/// <summary>The notes on what one character makes of the character <paramref name="Name"/>.</summary>
public sealed record RelationTargetViewModel(MoravelCharacters Name, IReadOnlyList<RelationInfo> RelationInfos)
{
    public bool DidRelationUnlockedAtLeastOne => RelationInfos.Any(note => note.IsUnlocked);
    public bool HasNewNotes => RelationInfos.Any(note => note.IsNew);
}

public sealed class RelationInfo(RelationInfoData data)
{
    public RelationInfoData Data => data;

    /// <summary>The quest one of whose entries unlocks the note.</summary>
    public string QuestMainName { get; set; } = "";
    public bool IsUnlocked { get; set; }
    public bool IsVerified { get; set; }

    /// <summary>
    /// A note goes from locked to new to read. IsUnlocked is worked out from the quest log, and
    /// IsVerified is what the save file remembers.
    /// </summary>
    public bool IsNew => IsUnlocked && !IsVerified;
}
