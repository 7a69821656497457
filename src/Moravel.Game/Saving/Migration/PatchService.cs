using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Saving;

/// <summary>Brings the progress of an updated install up to date, by the steps that are newer than it was.</summary>
public sealed class PatchService : Service
{
    /// <summary>Since this version everything is in the game save file.</summary>
    public const string SaveFileVersion = "7.0.0";

    /// <summary>The records whose flags are kept in the game save file.</summary>
    public static CollectionRecord[] FlaggedRecords =>
        [
            .. GameData.All<AchievementItemData>(),
            .. GameData.All<AchievementSubItemData>(),
            .. GameData.All<FootnoteItemData>(),
            .. GameData.All<RelationInfoData>(),
        ];

    private static BRSaveFile SaveFile => GameDataService.GameSaveFile;

    protected override void Setup() => Subscribe<ExecutePatchCommand>(_ => OnExecutePatchCommand());

    private static void OnExecutePatchCommand()
    {
        var previous = SaveFile.Load(ESKeyConstGameData.PrevVersion, SaveFileVersion);
        var legacy = LegacyStore.Current;
        var isLegacy = legacy.Progress != "" || BRTools.CompareVersion(previous, SaveFileVersion) < 0;
        var isMoved = isLegacy && TryApply(legacy.Progress);
        if (isMoved)
        {
            foreach (var (version, step) in StoryPatches.All)
                if (BRTools.CompareVersion(previous, version) < 0)
                    step();
            ExecutePatch700();
        }

        SaveFile.Save(ESKeyConstGameData.ShouldPatch, false);
        if (SaveFile.Sync() && isMoved)
            legacy.Clear();
    }

    // The steps must mend the old progress, not the empty story that the load left in its place.
    private static bool TryApply(string progress)
    {
        try
        {
            if (progress != "")
                Ddb.Engine.State.ApplySaveText(progress);
            return true;
        }
        catch (DialogueException error)
        {
            Log.Error($"The progress of an older version is kept where it is: {error.Message}");
            Publish(new LoadDdbCommand());
            return false;
        }
    }

    /// <summary>Moves what exists into the game save file, and lowers nothing that is there.</summary>
    private static void ExecutePatch700()
    {
        Publish(new SaveDdbCommand());
        Raise(ESKeyConstGameData.PlayTime, Ddb.Variables[DdbVariableConst.PlayingTime].AsInt);
        Raise(
            ESKeyConstGameData.EndingCount,
            GameData.Get<UserInfo_DeletableData>(UserInfo_DeletableData.ItemKey).EndingCount
        );
        Raise(
            ESKeyConstGameData.DidRateApp,
            GameData.Get<UserInfo_NonDeletableData>(UserInfo_NonDeletableData.ItemKey).DidRateApp
        );

        foreach (var record in FlaggedRecords)
        {
            Raise(record.IsUnlockedESKey, record.IsUnlocked);
            Raise(record.IsVerifiedESKey, record.IsVerified);
        }
    }

    private static void Raise<T>(string key, T value)
        where T : struct, IComparable<T>
    {
        if (value.CompareTo(SaveFile.Load(key, default(T))) > 0)
            SaveFile.Save(key, value);
    }
}
