/*
 * Connects the cloud popup's signals to reading, writing and restoring a CloudBackup, and leaves
 * the outcome in the view model for the view to read. The handlers do their work directly, without
 * awaiting anything. Synchronise replaces Backup, and RestoreFromCloud works on the one that was
 * read last.
 */
using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Accounts;

public enum SyncResult
{
    None,
    Success,
    Fail,
}

public sealed class CloudServiceUIViewModel : BasePopupUIViewModel
{
    /// <summary>How the last synchronisation or restore went.</summary>
    public SyncResult SyncResult { get; set; }
    public CloudBackup Backup { get; set; } = new();

    public Signal Synchronise { get; } = new();
    public Signal RestoreFromCloud { get; } = new();
    public Signal BackupToCloud { get; } = new();
    public Signal DeleteInCloud { get; } = new();
}

public sealed class CloudServiceUIController : BaseUIController<CloudServiceUIViewModel>
{
    protected override void Initialize(CloudServiceUIViewModel cloud)
    {
        base.Initialize(cloud);
        cloud.Synchronise.Subscribe(() => Synchronise(cloud));
        cloud.RestoreFromCloud.Subscribe(() => RestoreFromCloud(cloud));
        cloud.BackupToCloud.Subscribe(() => Store(cloud, CloudBackup.OfThisDevice()));
        // Deleting writes a new, blank backup over the stored one.
        cloud.DeleteInCloud.Subscribe(() => Store(cloud, new()));
    }

    private static void Store(CloudServiceUIViewModel cloud, CloudBackup backup)
    {
        // A successful write is read back, so Backup shows what the cloud now holds. A failed one
        // leaves the earlier Backup in place.
        if (backup.TryWrite())
            Synchronise(cloud);
        else
            cloud.SyncResult = SyncResult.Fail;
    }

    private static void Synchronise(CloudServiceUIViewModel cloud)
    {
        var backup = CloudBackup.Read();
        (cloud.Backup, cloud.SyncResult) = (backup ?? new(), backup is null ? SyncResult.Fail : SyncResult.Success);
    }

    /// <summary>Puts the backup where an older version kept progress, and lets the migration take it from there.</summary>
    private static void RestoreFromCloud(CloudServiceUIViewModel cloud)
    {
        // Fail stands until the load has finished, so the early return below reports it too.
        cloud.SyncResult = SyncResult.Fail;
        if (cloud.Backup.CheckedRecords() is not { } records)
            return;

        // The reset waits until the records have passed their check, so a refused backup leaves
        // the local progress alone.
        Publish(new ResetDataCommand());
        LegacyStore.Current.Progress = cloud.Backup.Progress!;
        foreach (var (key, record) in records)
            GameData.Saved.Records[key] = record?.DeepClone();

        // An older version among the records takes precedence over this one.
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.PrevVersion, PatchService.SaveFileVersion);
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.ShouldPatch, true);
        Publish(new LoadDataCommand());
        // The verdict comes from the legacy store after the load: progress still waiting there
        // counts as a failure.
        cloud.SyncResult = LegacyStore.Current.Progress == "" ? SyncResult.Success : SyncResult.Fail;
    }
}
