/*
 * Runs the cloud popup: opening it connects at once, and a successful read puts the cloud's
 * progress beside the local one with a restore button. Clicking that compares versions, asks for
 * confirmation and starts a routine that raises RestoreFromCloud. The view reads
 * ViewModel.SyncResult right after raising a signal, so the controller's handlers have to finish
 * before Raise returns.
 */
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;
using static Moravel.Game.Core.ResourceManager;

namespace Moravel.Game.Accounts;

/// <summary>Shows the cloud's backup beside this device's progress, and offers to restore it.</summary>
public sealed class CloudServiceUIView : BasePopupUIView
{
    public override CloudServiceUIViewModel ViewModel => (CloudServiceUIViewModel)base.ViewModel;

    private SceneObject Panel => UiContainer!.Child("Panel");
    /// <summary>
    /// Looked up anew each time, because Synchronise replaces the object in the view model.
    /// </summary>
    private CloudBackup Backup => ViewModel.Backup;

    protected override void Initialize()
    {
        Subscribe<OpenCloudServiceUICommand>(_ => Show());
        Subscribe<BackToMainMenuEvent>(_ => Close());
        Panel.OnClick("ButtonClose", Close);
        Panel.OnClick("ButtonConnect", ConnectCloudService);
        Panel.OnClick("ButtonRestore", OnRestoreButtonClicked);
    }

    protected override void OnActive()
    {
        base.OnActive();
        ConnectCloudService();
    }

    private static ShowModalPopupCommand Notice(string description, Action? closed = null) =>
        new()
        {
            Header = GetLocalizedText("Local_CloudService"),
            Description = GetLocalizedText(description),
            Button1Description = GetLocalizedText("Local_Close"),
            Button1Callback = closed,
        };

    /// <summary>
    /// The chapter is limited to 0 to 3 and shown from 1, so a stored 2 reads as 3 and a stored 7
    /// as 4. Seconds lose their fraction: 3725.9 is shown as 01:02:05, and 90061 as 1.01:01:01.
    /// </summary>
    private static string DataInfo(long chapter, string? quest, float seconds) =>
        GetLocalizedText(
            "Local_CloudService_DataInfo",
            Math.Clamp(chapter, 0, 3) + 1,
            BRTools.IsNullOrEmptyOrNil(quest)
                ? GetLocalizedText("Local_Nothing")
                : Ddb.Engine.LocalizedQuestField(quest!, "Title"),
            TimeSpan.FromSeconds((int)seconds).ToString("c")
        );

    private static string LocalDataInfo() =>
        GameDataService.GameSaveFile.KeyExists(ESKeyConstGameData.Ddb)
            ? DataInfo(
                Ddb.Variables[DdbVariableConst.LastCompletedChapterByStoryOrder].AsInt,
                Ddb.Variables[DdbVariableConst.LastCompletedQuestMainNameByStoryOrder].AsText,
                GameDataService.GameSaveFile.Load(ESKeyConstGameData.PlayTime, 0)
            )
            : GetLocalizedText("Local_CloudService_DataDontExist");

    private void ConnectCloudService()
    {
        // Set first, so that a missing sign-in or a failed read leaves the failure text and the
        // connect button for another try.
        ShowState(GetLocalizedText("Local_ConnectionFailed"), "ButtonConnect");
        if (!CloudBackup.IsSignedIn)
        {
            Publish(Notice("Local_Connecting"));
            return;
        }
        ViewModel.Synchronise.Raise();
        if (ViewModel.SyncResult == SyncResult.Success)
            ShowCloudDataInfoAndLocalDataInfo();
    }

    private void ShowCloudDataInfoAndLocalDataInfo()
    {
        // An empty SaveTime counts as no backup, and then neither button is shown.
        if (string.IsNullOrEmpty(Backup.SaveTime))
        {
            ShowState(GetLocalizedText("Local_CloudService_DataDontExist"), button: null);
            return;
        }
        // Parsed with the invariant culture, so a decimal point reads the same whatever the
        // device's language; text that is no number counts as 0 seconds.
        var seconds = float.TryParse(Backup.PlayingTime, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        var cloud = DataInfo(Backup.Chapter, Backup.Quest, seconds);
        ShowState(
            GetLocalizedText("Local_CloudService_CloudAndLocalDataInfo", cloud, LocalDataInfo()),
            "ButtonRestore"
        );
    }

    private void ShowState(string description, string? button)
    {
        Panel.SetText("TextDesc", description);
        Panel.Child("ButtonConnect").SetActive(button == "ButtonConnect");
        Panel.Child("ButtonRestore").SetActive(button == "ButtonRestore");
    }

    private void OnRestoreButtonClicked()
    {
        var running = BRTools.GetGameVersion();
        // An unreadable version is refused before the comparison. A backup newer than the running
        // game is refused as well; an equal or older one goes on to the confirmation.
        if (!Version.TryParse(Backup.Version, out _))
            Publish(Notice("Local_SyncFailed"));
        else if (BRTools.CompareVersion(running, Backup.Version) < 0)
            Publish(
                new ShowPredefinedPopupCommand(
                    PredefinedPopupType.Warning,
                    GetLocalizedText("Local_CloudService_MustUpdateGameToRetoreCloudData", running, Backup.Version)
                )
            );
        else
            Publish(
                Notice("Local_CloudService_RestoreDesc", () => StartRoutine(Restore())) with
                {
                    Button1Description = GetLocalizedText("Local_Restore"),
                    Button2Description = GetLocalizedText("Local_Close"),
                }
            );
    }

    private IEnumerator Restore()
    {
        Publish(Notice("Local_Synchronizing") with { Button1Description = null });
        // The restore blocks until it is done, so the routine yields once to let the notice appear
        // first.
        yield return null;
        ViewModel.RestoreFromCloud.Raise();
        Publish(
            ViewModel.SyncResult == SyncResult.Success
                ? Notice("Local_SyncSuccessed", OnRestored)
                : Notice("Local_SyncFailed")
        );
    }

    // A level that is being played belongs to the progress that has just been replaced.
    private void OnRestored()
    {
        // Outside a level the popup only refreshes its text, to show the new local progress.
        if (Stage.Scenes.Find<LevelScene>() is { } level)
            Publish(new BackToMainMenuCommand(level.SceneName, MainMenuSceneScreenType.TitleScreen));
        else
            ShowCloudDataInfoAndLocalDataInfo();
    }
}
