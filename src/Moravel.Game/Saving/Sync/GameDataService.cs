using Moravel.Game.Core;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;

namespace Moravel.Game.Saving;

/// <summary>Owns the two save files, and runs the save, load and reset sequences.</summary>
public sealed partial class GameDataService : Service
{
    public const string GameDataFilePath = "Resources/Data/ESGameData.json";
    public const string LocalDataFilePath = "Resources/Data/ESLocalData.json";

    /// <summary>The account's progress. It is on disk only while it waits to be uploaded.</summary>
    public static BRSaveFile GameSaveFile => Stage.Services.GetOrCreate<SaveFiles>().Game;

    /// <summary>This device's settings. Whoever writes one syncs the file.</summary>
    public static BRSaveFile LocalSaveFile => Stage.Services.GetOrCreate<SaveFiles>().Local;

    /// <summary>Tells the player, until they have read it, of progress that an earlier run stored and that is gone.</summary>
    public static Task TellOfLostUnsentSave()
    {
        var files = Stage.Services.GetOrCreate<SaveFiles>();
        return TellOnce(files.IsUnsentSaveLost, "Local_UnsentSaveLostPopup", files.ForgetLoss);
    }

    /// <summary>Tells the player once that progress which the server refused as behind its own was set aside.</summary>
    public static Task TellOfRefusedSave()
    {
        var files = Stage.Services.GetOrCreate<SaveFiles>();
        return TellOnce(files.IsRefusalUntold, "Local_ProgressSetAsidePopup", files.ForgetRefusal);
    }

    // The mark goes only once the popup is closed, so a run that ends before tells again at the next start.
    private static async Task TellOnce(bool isUntold, string prompt, Action forget)
    {
        if (!isUntold)
            return;
        await new Prompt(prompt).Tell();
        forget();
    }

    protected override void Setup()
    {
        Subscribe<SaveDataCommand>(_ => SaveData());
        Subscribe<LoadDataCommand>(_ => LoadData());
        Subscribe<ResetDataCommand>(_ => ResetData());
        Subscribe<ConversationEvent>(EndsStoryEvent, _ => Publish(new SaveDataCommand()));
        Subscribe<LevelStartReadyEvent>(StartsLevelMidStory, _ => Publish(new SaveDataCommand()));
    }

    private static bool EndsStoryEvent(ConversationEvent conversation) =>
        conversation
            is {
                State: ConversationEventState.Save,
                ConversationType: ConversationType.Quest or ConversationType.Direction
            };

    private static bool StartsLevelMidStory(LevelStartReadyEvent start) =>
        start.State == LevelStartReadyEventState.End
        && EventTools.IsEventEntryCompletedAtLeastOnce("Quest_1", 1)
        && BRTools.GameManager.GameStatus.Value is GameStatus.LevelLoaded or GameStatus.EventEnd;

    /// <summary>Completed is announced, and "Saved" shown, only once the progress is on a disk.</summary>
    private static void SaveData()
    {
        Publish(new DataSaveEvent(DataSaveState.Save));
        Publish(new SaveDdbCommand());
        if (GameSaveFile.Sync())
            Publish(new DataSaveEvent(DataSaveState.Completed));
        else if (!GameSaveFile.IsAwaitingProgress)
            UploadInsteadOfStoring().Forget();
    }

    private static void LoadData()
    {
        Publish(new LoadDdbCommand());
        if (DialogueDatabaseService.IsSaveUnreadable)
            return;
        BRTools.CheckAndUpdateVersion();
        if (GameSaveFile.Load(ESKeyConstGameData.ShouldPatch, false))
            Publish(new ExecutePatchCommand());
        Publish(new DataLoadEvent(DataLoadState.Load));
        Publish(new DataLoadEvent(DataLoadState.Completed));
    }

    private static void ResetData()
    {
        Publish(new DataResetEvent(DataResetState.Reset));
        Publish(new ResetDdbCommand());
        Publish(new DataResetEvent(DataResetState.Completed));
    }
}
