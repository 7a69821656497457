/*
 * Names the Lua variables of story progress, so that readers and writers share one spelling. Each
 * value equals its constant's name, so a rename also changes the variable that is looked up. Ddb
 * reads the current quest, level and scene through these names.
 */
namespace Moravel.Game.Core;

/// <summary>The Lua variables that hold story progress.</summary>
public static class DdbVariableConst
{
    public const string CurChapter = nameof(CurChapter);
    public const string CurQuestMainName = nameof(CurQuestMainName);
    public const string CurSceneName = nameof(CurSceneName);
    public const string PrevSceneName = nameof(PrevSceneName);
    public const string CurLevelName = nameof(CurLevelName);
    public const string CurLevelGroupName = nameof(CurLevelGroupName);
    public const string CurWorldGroupName = nameof(CurWorldGroupName);
    public const string LastCompletedQuestMainName = nameof(LastCompletedQuestMainName);
    public const string LastCompletedQuestFullName = nameof(LastCompletedQuestFullName);
    /// <summary>
    /// CloudBackup spells this name, LastCompletedChapterByStoryOrder and PlayingTime out again in
    /// its own JSON keys, which do not follow a rename here.
    /// </summary>
    public const string LastCompletedQuestMainNameByStoryOrder = nameof(LastCompletedQuestMainNameByStoryOrder);
    public const string LastCompletedQuestFullNameByStoryOrder = nameof(LastCompletedQuestFullNameByStoryOrder);
    public const string LastCompletedChapterByStoryOrder = nameof(LastCompletedChapterByStoryOrder);
    public const string LastCompletedDirectionMainName = nameof(LastCompletedDirectionMainName);
    public const string LastCompletedDirectionFullName = nameof(LastCompletedDirectionFullName);
    public const string LastSavedDirectionFullName = nameof(LastSavedDirectionFullName);
    public const string PlayingTime = nameof(PlayingTime);
    public const string DialogueTimeScale = nameof(DialogueTimeScale);
    public const string IsConversationCanceled = nameof(IsConversationCanceled);
}
