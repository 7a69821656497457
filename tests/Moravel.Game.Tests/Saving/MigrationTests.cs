/*
 * Checks that progress from older installs and from cloud backups arrives whole, or that nothing
 * is lost when it cannot. OldInstall writes the legacy files to a new device, and AtRestore brings
 * a running game to the question whether a backup should replace its progress. Nearly all of these
 * paths end in AssertIsOldProgress, which looks for the same progress, footnote, ending count and
 * play time. Many tests launch a second time, because a move that worked in memory might still not
 * have been saved.
 */
using System.Text;
using System.Text.Json;
using Moravel.Game.Tests.Faults;

namespace Moravel.Game.Tests.Saving;

[LongRun(35)]
public sealed class MigrationTests : OnlineTest
{
    private const string Footnote = "Footnote_SpringTides";

    // The first quest finished when it had a single entry, and the second one under way.
    private const string OldProgress = """
        Variable["Progress"]="old"; Variable["PlayingTime"]=90061.7; Variable["LastCompletedChapterByStoryOrder"]=-1;
        Item["Quest_1"].IsCompletedAtLeastOnce="True"; Item["Quest_1"].EntryCompletedAtLeastOnceList="1";
        Item["Quest_6"].State="active"; Item["Quest_6"].Entry_1_State="success";
        """;

    /// <summary>
    /// The version in the records decides which steps run. From 1.1.0 the first quest is raised to
    /// 100, the second is unassigned and the achievement awarded; from 4.1.3 none of this happens,
    /// which leaves 0, active and no award.
    /// </summary>
    [Theory]
    [InlineData("1.1.0", 100, QuestState.Unassigned, true)]
    [InlineData("4.1.3", 0, QuestState.Active, false)]
    public void A_legacy_save_comes_back_through_the_steps_newer_than_it(
        string version,
        float first,
        QuestState second,
        bool awarded
    )
    {
        var device = OldInstall(OldRecords(version));

        var migrated = Launch(device).ToTitle();
        Assert.Empty(migrated.Errors);
        var game = Relaunch(migrated).ToTitle();

        AssertIsOldProgress(game);
        Assert.Equal(first, new EventDetailInfo("Quest_1").GetProgressByCompletedEntry());
        Assert.Equal(second, new EventDetailInfo("Quest_6").GetEventState());
        Assert.Equal(awarded, IsUnlocked<AchievementSubItemData>("AchievementSubItem_EmptyShelf_Missing"));
        // After the move the legacy store is empty, so a later launch finds nothing to move again.
        Assert.Equal(("", 0), (LegacyStore.Current.Progress, GameData.Saved.Records.Count));
    }

    [Fact]
    public void Records_that_only_the_oldest_file_holds_are_moved_before_it_is_deleted()
    {
        // The records exist solely in the oldest file here, so deleting it before they are moved
        // would lose them.
        var device = OldInstall(OldRecords("1.1.0"), "Resources/Data/ModifiedData.txt");

        var game = Relaunch(Launch(device).ToTitle()).ToTitle();

        AssertIsOldProgress(game);
        Assert.True(IsUnlocked<AchievementSubItemData>("AchievementSubItem_EmptyShelf_Missing"));
        Assert.False(File.Exists(Path.Combine(device.Folder, "Resources/Data/ModifiedData.txt")));
    }

    [Fact]
    public void No_failing_file_operation_of_the_move_costs_the_old_progress()
    {
        // A run without faults yields the list of operations, and the first write of the new save
        // marks where the move begins.
        var operations = Migrate(null);
        var first = operations.IndexOf("Write ESGameData.json.tmp");
        // A missing entry gives -1, and Skip would then take in all operations without any
        // complaint.
        Assert.NotEqual(-1, first);

        // Each fault of each later operation gets a migration of its own. Index comes before Skip,
        // so a plan carries the operation's place in the whole launch: if the move began at 3, the
        // first plan would name 3 and not 0.
        Assert.All(
            operations
                .Index()
                .Skip(first)
                .SelectMany(at => FaultyDisk.FaultsOf(at.Item).Select(fault => (at.Index, at.Item, fault))),
            plan => Migrate((plan.Index, plan.fault))
        );
    }

    // Each is one changed byte, after which the file still has the shape of JSON.
    [Theory]
    [InlineData(Footnote, "Footnote_Spring\u00ffides", true)]
    [InlineData("4.1.3", "4.\u00ff.3", true)]
    [InlineData("Spare_2", "Spare_1", true)]
    [InlineData("4.1.3", "4.x.3", false)]
    public void Damaged_legacy_records_give_a_clean_start_and_the_old_files_are_kept(
        string good,
        string bad,
        bool isSetAside
    )
    {
        // The spare records go in right after the opening brace and before the replacement, so
        // that renaming Spare_2 to Spare_1 yields a duplicate key.
        var records = OldRecords("4.1.3").Insert(1, """ "Spare_1": {}, "Spare_2": {}, """).Replace(good, bad);
        var device = OldInstall(records);

        var game = Launch(device).ToTitle();

        Assert.Empty(game.Errors);
        Assert.Equal(OldProgress, LegacyStore.Current.Progress);
        // Bytes that are no UTF-8 and duplicate keys get the file renamed, while the unreadable
        // version 4.x.3 leaves it under its own name. Either way its bytes must be unchanged.
        var kept = new DataFolder(device.Folder).Read(
            isSetAside ? "game-data-values.json.damaged" : "game-data-values.json"
        );
        Assert.Equal(Encoding.Latin1.GetBytes(records), kept);
    }

    [Theory]
    [InlineData("6.9.0")]
    [InlineData("7.0.0")]
    public void An_update_without_legacy_data_changes_no_progress(string previous)
    {
        var game = FirstLaunch();
        game.Publish(new UnlockFootnoteItemCommand(GameData.Get<FootnoteItemData>(Footnote).Name));
        game.SaveProgress("today");
        // An old version number together with the patch flag makes the next load treat this save
        // as coming from an update.
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.PrevVersion, previous);
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.ShouldPatch, true);

        game.Publish(new LoadDataCommand());

        Assert.Equal(("today", true), (game.Progress, IsUnlocked<FootnoteItemData>(Footnote)));
        // The default is true, so the check passes only if false was really stored.
        Assert.False(GameDataService.GameSaveFile.Load(ESKeyConstGameData.ShouldPatch, true));
    }

    [Theory]
    [InlineData("4.1.3")]
    [InlineData("")]
    public void A_backup_comes_back_whole_whether_or_not_its_records_name_a_version(string version)
    {
        var game = AtRestore(new() { Progress = OldProgress, ModifiedGameData = OldRecords(version) });
        // 90061 seconds are 86400 + 3600 + 60 + 1, which reads as 1.01:01:01.
        Assert.Contains("1.01:01:01", game.TextOf("CloudBackup/TextDesc"));
        game.ClickOn("Modal/Button1");
        game.WaitForModal("Local_SyncSuccessed");

        AssertIsOldProgress(Relaunch(game).ToTitle());
    }

    /// <summary>
    /// The cases are empty progress, progress that does not parse, records that are an array,
    /// missing records and a version that is no version. The last three carry good progress, so the
    /// records must be checked before anything is replaced.
    /// </summary>
    [Theory]
    [InlineData("", "{}")]
    [InlineData("Variable[", "{}")]
    [InlineData(OldProgress, "[1, 2]")]
    [InlineData(OldProgress, null)]
    [InlineData(OldProgress, """{"UserInfoNonDeletable": {"version": "x.y.z"}}""")]
    public void A_damaged_backup_changes_nothing(string progress, string? records)
    {
        var game = AtRestore(new() { Progress = progress, ModifiedGameData = records });
        game.ClickOn("Modal/Button1");
        game.WaitForModal("Local_SyncFailed");
        Assert.Equal("today", game.Progress);
    }

    [Fact]
    public void A_backup_from_a_newer_game_is_refused() =>
        Assert.Contains("8.0.0", AtRestore(new() { GameVersion = "8.0.0" }).Modal);

    [Fact]
    public void A_backup_of_todays_progress_comes_back_whole_on_another_device_until_it_is_deleted()
    {
        var (first, second) = (NewDevice(), NewDevice());
        // Both devices point at one file, which plays the part of the cloud they share.
        first.Settings["CloudFile"] = second.Settings["CloudFile"] = Path.Combine(first.Folder, "cloud.json");
        var game = Launch(first).ToTapToStart();
        game.Publish(new UnlockFootnoteItemCommand(Footnote));
        // These values match what AssertIsOldProgress expects, so the same check serves for
        // progress made today.
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.EndingCount, 2);
        GameDataService.GameSaveFile.Save(ESKeyConstGameData.PlayTime, 90061);
        game.SaveProgress("old");
        game.Run(game.Get<CloudServiceUIView>().ViewModel.BackupToCloud.Raise);

        game = Launch(second).ToTapToStart();
        game.Open(new OpenCloudServiceUICommand());
        Array.ForEach(["ButtonRestore", "Modal/Button1"], game.ClickOn);
        game.Answer("Local_SyncSuccessed");
        AssertIsOldProgress(game);

        game.Run(game.Get<CloudServiceUIView>().ViewModel.DeleteInCloud.Raise);
        // The popup is closed and opened again so that its text comes from a new look at the
        // cloud.
        game.Press(Key.Escape);
        game.Open(new OpenCloudServiceUICommand());
        Assert.Equal(game.Text("Local_CloudService_DataDontExist"), game.TextOf("CloudBackup/TextDesc"));
        Assert.False(game.CanClick("ButtonRestore"));
    }

    [Fact]
    public void Without_a_cloud_the_popup_waits_until_dismissed_and_offers_another_try()
    {
        // No CloudFile is set on this device, so the connection attempt fails.
        var game = Launch(NewDevice()).ToTapToStart();
        game.Open(new OpenCloudServiceUICommand());
        game.Answer("Local_Connecting");

        Assert.Equal(game.Text("Local_ConnectionFailed"), game.TextOf("CloudBackup/TextDesc"));
        Assert.False(game.CanClick("ButtonRestore"));
        game.ClickOn("ButtonConnect");
        game.WaitForModal("Local_Connecting");
    }

    // Latin-1 lets a case hold a byte that is no UTF-8.
    private Device OldInstall(string records, string recordsFile = "game-data-values.json")
    {
        // Progress and records lie in two separate files, as the move has to bring both together.
        // The name of the records file can be changed to stand for an older install.
        var device = NewDevice();
        var files = new DataFolder(device.Folder);
        files.Write(
            "preferences.json",
            JsonSerializer.SerializeToUtf8Bytes(new { PlayerPrefKey_DSData = OldProgress })
        );
        files.Write(recordsFile, Encoding.Latin1.GetBytes(records));
        return device;
    }

    /// <returns>The file operations of the first launch.</returns>
    private List<string> Migrate((int Index, DiskFault Fault)? plan)
    {
        var (device, disk) = (OldInstall(OldRecords("4.1.3")), new FaultyDisk());
        device.Server.Skip(TimeSpan.FromHours(1));
        device.Disk = disk;
        // The plan must be set before the launch, whose operations it counts.
        disk.Plan(plan);
        var game = Launch(device);
        // A disk that dies ends the play early, and the progress is then judged after the relaunch
        // alone. If play went on, it must be right at once.
        if (game.PlayOn(() => disk.IsDead))
            AssertIsOldProgress(game);

        // The list is copied before the relaunch, which uses the same disk and would add its own
        // operations.
        var operations = disk.Operations.ToList();
        // The second launch runs without faults and has to recover whatever state the first one
        // left.
        disk.Plan(null);
        game = Relaunch(game);
        Assert.True(game.PlayOn());
        AssertIsOldProgress(game);
        return operations;
    }

    /// <summary>
    /// With three dollar signs, runs of one or two braces are plain JSON and three mark a value. An
    /// empty version is written as an empty string, not left out.
    /// </summary>
    private static string OldRecords(string version) =>
        $$$"""
            {"UserInfoNonDeletable": {"version": "{{{version}}}"}, "UserInfoDeletable": {"endingCount": 2},
             "{{{Footnote}}}": {"isUnlocked": true}, "Footnote_LongGone": {"isUnlocked": true}}
            """;

    /// <summary>
    /// A record that was never saved counts as locked, because the default is false.
    /// </summary>
    private static bool IsUnlocked<T>(string key)
        where T : CollectionRecord, new() =>
        GameDataService.GameSaveFile.Load(GameData.Get<T>(key).IsUnlockedESKey, false);

    private static void AssertIsOldProgress(Playthrough game)
    {
        Assert.Equal(("old", true), (game.Progress, IsUnlocked<FootnoteItemData>(Footnote)));
        Assert.Equal(2, GameDataService.GameSaveFile.Load(ESKeyConstGameData.EndingCount, 0));
        // Play time goes on counting after the move, so up to 100 seconds more are accepted.
        Assert.InRange(GameDataService.GameSaveFile.Load(ESKeyConstGameData.PlayTime, 0), 90061, 90161);
    }

    private Playthrough AtRestore(CloudBackup backup)
    {
        // The save time and playing time are the same in every case, whatever the caller gives.
        // The progress "today" is saved after the launch as the state a refused backup must leave
        // alone. The last click leaves the question open, so a caller accepts it with
        // Modal/Button1.
        var device = NewDevice();
        var path = device.Settings["CloudFile"] = Path.Combine(device.Folder, "cloud.json");
        File.WriteAllText(
            path,
            JsonSerializer.Serialize(backup with { SaveTime = "long ago", PlayingTime = "90061.7" })
        );

        var game = Launch(device).ToTapToStart();
        game.SaveProgress("today");
        game.Publish(new OpenUICommand(typeof(SettingRootUIViewModel)));
        Array.ForEach(["ButtonBackup", "Modal/Button1", "ButtonRestore"], game.ClickOn);
        return game;
    }
}
