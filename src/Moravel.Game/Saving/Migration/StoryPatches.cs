/*
 * Mends the dialogue engine's progress in steps, each tied to the version that introduced it.
 * PatchService first applies any legacy save text, then goes through the table from top to bottom
 * and runs the steps newer than the install's previous version, and last moves the result into the
 * game save file. The steps change the live quest states and variables, so the old progress has to
 * be loaded before them. Quest lookups give null for a quest that the library lacks, and the steps
 * then skip it.
 */
using Moravel.Game.Core;
using Moravel.Game.Story;
using static Moravel.Game.Core.DdbQuestFieldConst;
using static Moravel.Game.Core.DdbVariableConst;

namespace Moravel.Game.Saving;

/// <summary>The repairs that older versions made to progress. Quests that the story no longer has are passed over.</summary>
internal static class StoryPatches
{
    /// <summary>
    /// Keep the rows in ascending order, as PatchService runs them as listed. Progress from 3.0.7
    /// skips the row of that version and gets 3.0.8, 4.0.0 and 4.1.0.
    /// </summary>
    public static readonly (string Version, Action Step)[] All =
    [
        ("2.0.0", () => UnlockAfter("Quest_18", "Quest_20")),
        ("2.1.1", () => Ddb.Variables[DialogueTimeScale] = 1),
        ("2.1.2", ExecutePatch212),
        ("2.1.7", ExecutePatch217),
        ("3.0.0", ExecutePatch300),
        ("3.0.7", DeriveChapter),
        ("3.0.8", ExecutePatch308),
        ("4.0.0", ExecutePatch400),
        ("4.1.0", ExecutePatch410),
    ];

    /// <summary>
    /// The index is the chapter number that DeriveChapter stores: Quest_18 stands at index 2, so
    /// inserting or reordering names would shift chapters.
    /// </summary>
    private static readonly string[] QuestsThatOpenChapters =
    [
        "Quest_1",
        "Quest_6",
        "Quest_18",
        "Quest_37",
        "Quest_54",
    ];

    private static readonly string[] ResumeFields =
    [
        LastSceneName,
        LastPlayerCharacter,
        LastPlayerPosition,
        LastEventFullNameJustCompleted,
        LastEventMusicPlayPoint,
    ];

    private static int FurthestChapter
    {
        get => Ddb.Variables[LastCompletedChapterByStoryOrder].AsInt;
        set => Ddb.Variables[LastCompletedChapterByStoryOrder] = value;
    }

    private static EventDetailInfo? Find(string quest) =>
        Ddb.Engine.Library.Quests.Find(quest) is null ? null : new(quest);

    private static EventDetailInfo? FindActive(string quest) =>
        Find(quest) is { } found && found.GetEventState() == QuestState.Active ? found : null;

    private static bool IsCompleted(string quest) => Find(quest) is { IsEventCompletedAtLeastOnce: true };

    private static void UnlockAfter(string completed, string next)
    {
        if (IsCompleted(completed))
            Find(next)?.IsEventUnlocked = true;
    }

    private static void ExecutePatch212()
    {
        if (FurthestChapter == -1 && IsCompleted("Quest_1") && !IsCompleted("Quest_6"))
            FurthestChapter = 0;
        else if (FurthestChapter == 2 && IsCompleted("Quest_37"))
            FurthestChapter = 3;
    }

    private static void ExecutePatch217()
    {
        // Moves the player only between entries 4 and 5 of the active quest, and only in this
        // scene; elsewhere the position would not fit.
        if (
            FindActive("Quest_22") is { } quest
            && quest.IsEntryDone(4)
            && quest.GetEventEntryState(5) == QuestState.Unassigned
            && quest.GetField(LastSceneName).AsText == "Level_Yard"
        )
            quest.SetField(LastPlayerPosition, "(6.0,0.0,-12.7)");
    }

    private static void ExecutePatch300()
    {
        // Level_Hall becomes Level_HallB, which no longer matches, so a second run would not add
        // another suffix.
        foreach (var name in (string[])["Quest_1", "Quest_7", "Quest_20"])
            if (FindActive(name) is { } quest && quest.GetField(LastSceneName).AsText is "Level_Front" or "Level_Hall")
                quest.SetField(LastSceneName, quest.GetField(LastSceneName).AsText + "B");
        UnlockAfter("Quest_37", "Quest_38");
    }

    private static void DeriveChapter()
    {
        // The furthest completed quest decides, even if earlier ones are open: Quest_18 completed
        // without Quest_6 gives 2. With none completed the index is -1 and the variable keeps its
        // value.
        if (Array.FindLastIndex(QuestsThatOpenChapters, IsCompleted) is >= 0 and var chapter)
            FurthestChapter = chapter;
    }

    private static void ExecutePatch308()
    {
        if (Find(Ddb.Variables[LastCompletedQuestMainNameByStoryOrder].AsText) is not { } quest)
            return;
        // Takes the highest completed entry, not the first gap: entries 1, 2 and 4 give 4. Without
        // a completed entry the suffix is 0.
        var last = Enumerable.Range(1, quest.EntrySize).LastOrDefault(quest.IsEntryCompletedAtLeastOnce);
        Ddb.Variables[LastCompletedQuestFullNameByStoryOrder] = $"{quest.MainName}_{last}";
    }

    private static void ExecutePatch400()
    {
        // A volume that was not saved counts as 1. The invariant culture keeps the decimal point
        // the same on every device.
        foreach (var volume in (string[])["BGMVolume", "SFXVolume"])
            LegacyStore.Current.Values.Set(
                $"Key_{volume}",
                GameData.Saved.Get("SoundSettings", volume, 1f).ToString(CultureInfo.InvariantCulture)
            );
        foreach (var quest in Ddb.Engine.Library.Quests.Where(item => item.Name.Contains("Quest")))
            ApplyModifiedEpisodeForOldUser(new EventDetailInfo(quest.Name));
        // Has to follow the loop above, which rewrites the entry completion that UnlockIfEarned
        // checks.
        foreach (var achievement in GameData.All<LegacyAchievementData>())
            achievement.UnlockIfEarned();
        Stage.Current.Events.Publish(new AnalyticsUpdateReturnUserEvent());
    }

    /// <summary>The quests' entries changed: a finished quest counts as whole, and one under way begins again.</summary>
    private static void ApplyModifiedEpisodeForOldUser(EventDetailInfo quest)
    {
        if (quest.IsEventCompletedAtLeastOnce)
        {
            quest.ResetEntryCompletedAtLeastOnceList();
            for (var entry = 1; entry <= quest.EntrySize; entry++)
                quest.SetEventEntryState(entry, QuestState.Success, applyToEventState: false);
            quest.SetEventState(QuestState.Success, applyToEntryState: false);
            foreach (var next in quest.GetField("UnlockEventList").AsText.Split(',', StringSplitOptions.TrimEntries))
                Find(next)?.IsEventUnlocked = true;
        }
        else if (quest.GetEventState() == QuestState.Active)
        {
            // Without this the restarted quest would still carry the scene, position and music
            // point of its abandoned run.
            Array.ForEach(ResumeFields, field => quest.SetField(field, ""));
            quest.ResetEntryCompletedAtLeastOnceList();
            quest.SetEventState(QuestState.Unassigned, applyToEntryState: true);
        }
    }

    private static void ExecutePatch410()
    {
        foreach (var achievement in GameData.All<LegacyAchievementData>().Where(row => row.IsRechecked))
            achievement.UnlockIfEarned();
        DeriveChapter();
    }
}
