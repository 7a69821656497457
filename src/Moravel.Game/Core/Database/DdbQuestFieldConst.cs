/*
 * Names the quest fields in one place, so that code reading the quest table and code writing the
 * save text agree on the keys. Each value equals its constant's name, so renaming a constant
 * changes the key.
 */
namespace Moravel.Game.Core;

/// <summary>The fields of a quest, authored or written during play.</summary>
public static class DdbQuestFieldConst
{
    public const string Chapter = nameof(Chapter);
    public const string EventOrder = nameof(EventOrder);
    public const string QuestOrder = nameof(QuestOrder);
    public const string EventProgressType = nameof(EventProgressType);
    public const string IsAdditionalEvent = nameof(IsAdditionalEvent);
    public const string StartPlayerCharacter = nameof(StartPlayerCharacter);
    public const string StartPlayerPositionName = nameof(StartPlayerPositionName);
    public const string State = nameof(State);
    /// <summary>
    /// DdbTools saves this field and the next two only under exactly these names.
    /// </summary>
    public const string IsEventUnlocked = nameof(IsEventUnlocked);
    public const string IsCompletedAtLeastOnce = nameof(IsCompletedAtLeastOnce);
    public const string EntryCompletedAtLeastOnceList = nameof(EntryCompletedAtLeastOnceList);
    /// <summary>
    /// DdbTools matches this field and those below as endings, so prefixed fields are saved too.
    /// </summary>
    public const string LastSceneName = nameof(LastSceneName);
    public const string LastPlayerCharacter = nameof(LastPlayerCharacter);
    public const string LastPlayerPosition = nameof(LastPlayerPosition);
    public const string LastEventFullNameJustCompleted = nameof(LastEventFullNameJustCompleted);
    public const string LastEventMusicPlayPoint = nameof(LastEventMusicPlayPoint);
}
