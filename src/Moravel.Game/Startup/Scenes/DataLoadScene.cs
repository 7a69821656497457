/*
 * Runs as one asynchronous sequence that starts when the scene has loaded. It loads the UI scene,
 * settles the save file and the account with the server, publishes the command that loads the
 * data, creates the character pools and asks for the main menu. StartServerSequence fixes the
 * server order: unsent progress goes up before the user's settings and progress come down. An
 * unreadable saved story ends the sequence before the pools and the menu.
 */
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.SceneFlow;
using Moravel.Game.Story;

namespace Moravel.Game.Startup;

/// <summary>Brings the device and the server into agreement, loads the progress and hands over to the title screen.</summary>
public sealed class DataLoadScene : GameScene
{
    private const double MinSceneDuration = 2;

    private static BRSaveFile SaveFile => GameDataService.GameSaveFile;

    [Inject]
    private LoginService LoginService { get; set; } = null!;

    private ContentAccount Account => LoginService.GetLoginInfo().Account;

    protected override void OnLoaded() => StartSceneSequence().Forget();

    /// <summary>
    /// A name without a template under Characters/Parents gets no pool, and nothing reports it.
    /// </summary>
    private static void CreatePool(string name, int initialSize, int maxSize, bool shouldShrink)
    {
        if (Stage.Content.FindTemplate($"Characters/Parents/{name}") is { } template)
            ObjectPoolingManager.Instance.CreatePool(name, name, template, initialSize, maxSize, shouldShrink);
    }

    private async Task StartSceneSequence()
    {
        // Started here but awaited last, so the minimum overlaps the loading: after 1.5 seconds of
        // work about 0.5 remain, after 3 none.
        var shownLongEnough = Wait.RealSeconds(MinSceneDuration);
        await Wait.Frames(1);
        Stage.Scenes.Load("UIScene");
        await Wait.Frames(2);

        await StartServerSequence();
        await Wait.Frames(1);
        Publish(new LoadDataCommand());
        if (DialogueDatabaseService.IsSaveUnreadable)
            return;
        await Wait.Frames(1);
        CreatePool("Player", initialSize: 1, maxSize: 1, shouldShrink: false);
        CreatePool("NPC", initialSize: 15, maxSize: 30, shouldShrink: true);
        await Wait.Frames(1);

        await shownLongEnough;
        Publish(
            new SceneTransitionCommand(
                "MainMenuScene",
                SceneName,
                new MainMenuSceneSettings(MainMenuSceneScreenType.TitleScreen)
            )
        );
    }

    private async Task StartServerSequence()
    {
        await GameDataService.LoadGameSettingDataFromServer();
        await SaveUnsavedUserDataToServer();
        await LoadUser();
        await GameDataService.TellOfLostUnsentSave();
        await GameDataService.TellOfRefusedSave();
    }

    /// <summary>Sends the progress that an earlier run could not.</summary>
    private async Task SaveUnsavedUserDataToServer()
    {
        if (SaveFile.FileExists() && SaveFile.IsValid(Account.ContentId))
        {
            // A refused upload is parked, and comes back when its account is loaded. The takeover that refused it
            // ended this device's sign-in, which the check-login that follows tells: told here too, the question
            // would come back once that one closed.
            var upload = await GameDataService.SaveUserGameDataToServer(Account.ContentId);
            if (!upload.IsSettled)
                await Prompt.Error(25, upload.ResultCode).Quit();
        }
        else
            SaveFile.SetAside();
        // Both branches reach this. It must stay behind the upload, which still needs the unsent
        // progress, and ahead of LoadUser.
        SaveFile.Clear(Account.ContentId);
    }

    private async Task LoadUser()
    {
        var isNewGuest = await LoginService.CheckLogin();

        var settings = await GameDataService.LoadUserSettingDataFromServer(Account);
        if (settings.ResultCode == ResultCodeLoadUserSettingData.OtherDeviceIsPlaying)
        {
            if (!await Prompt.Result("Failure36").Ask("KeepGoingButton", "QuitGameButton", ButtonState.Neutral))
            {
                Stage.Quit();
                // Without this wait, control would run on to the announcement and the progress
                // download while the game is quitting.
                await Wait.Forever;
            }
            GameDataService.AnnounceUserSettingData(settings);
        }
        else if (settings.ResultCode != ResultCodeLoadUserSettingData.Success)
            await Prompt.Error(13, settings.ResultCode).Quit();

        var progress = await GameDataService.LoadUserGameDataFromServer(Account, isNewGuest);
        // Failure is judged by the save file still waiting for progress; the result code only
        // fills the prompt.
        if (SaveFile.IsAwaitingProgress)
            await Prompt.Error(13, progress.ResultCode).Quit();
    }
}
