/*
 * Keeps the two volumes and carries out the data reset for the settings panel. Each volume is a
 * property that publishes a SetVolumeCommand when it changes, fed by the slider's signal and by
 * the data load. A reset backs up the save file, clears the story locally and then asks the
 * server; its answer decides between returning to the title and restoring the backup.
 */
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.SceneFlow;
using Moravel.Game.Sound;
using Moravel.Game.Story;

namespace Moravel.Game.Menus;

public sealed class SettingPanelViewModel : SubSettingPanelViewModel
{
    public Property<float> BGMVolume { get; } = new(1);
    public Property<float> SFXVolume { get; } = new(1);

    public Signal<float> SetBGMVolume { get; } = new();
    public Signal<float> SetSFXVolume { get; } = new();
    public Signal ResetData { get; } = new();
}

public sealed class SettingPanelController : BaseUIController<SettingPanelViewModel>
{
    /// <summary>
    /// Scales the stored volume for the sound command: 0.5 is saved as 0.5 but published as 5.
    /// </summary>
    private const float FullVolume = 10;

    protected override void Initialize(SettingPanelViewModel panel)
    {
        base.Initialize(panel);
        WireVolume(panel, panel.BGMVolume, panel.SetBGMVolume, ESKeyConstLocalData.BgmVolume, VolumeChannel.Music);
        WireVolume(panel, panel.SFXVolume, panel.SetSFXVolume, ESKeyConstLocalData.SfxVolume, VolumeChannel.Effects);
        panel.ResetData.Subscribe(() => ResetData().Forget());
    }

    private static void WireVolume(
        ViewModel panel,
        Property<float> volume,
        Signal<float> moved,
        string key,
        string channel
    )
    {
        volume.Subscribe(value => Publish(new SetVolumeCommand(channel, value * FullVolume)));
        // The assignment inside the call updates the property, which publishes the volume, and
        // passes the same value on to Save. Sync is left to the view's StoreVolumes, so dragging
        // does not call it at each step.
        moved.Subscribe(value => GameDataService.LocalSaveFile.Save(key, volume.Value = value));
        // A key that was never saved loads as 1, which is full volume.
        panel.Subscribe<DataLoadEvent>(
            load => load.State == DataLoadState.Load,
            _ => volume.Value = GameDataService.LocalSaveFile.Load(key, 1f)
        );
    }

    /// <summary>Resets the story here and then on the server; if the server refuses, the old progress comes back.</summary>
    private static async Task ResetData()
    {
        Publish(
            new ShowModalPopupCommand
            {
                Description = ResourceManager.GetLocalizedText("Local_ResettingDataPopup_Desc"),
            }
        );
        await GameDataService.CheckOwner(LoginService.Instance.GetLoginInfo().ContentId);

        var file = GameDataService.GameSaveFile;
        // The backup must exist before the reset below, since RestoreBackup relies on it if the
        // server refuses. A failed Sync skips CreateBackup.
        if (!file.Sync() || !file.CreateBackup())
            await Prompt.UnexpectedError();
        Publish(new ResetDataCommand());
        Publish(new LoadDataCommand());
        Publish(new SaveDataCommand());

        var result = (await GameDataService.ServerResetStoryData()).ResultCode;
        if (result == ResultCode.Success)
        {
            await new Prompt("Local_SettingUI_SettingPanel_DataResetDonePopup").Tell("GoToTitleButton");
            Publish(new BackToMainMenuCommand(Stage.Scenes.Active.Name, MainMenuSceneScreenType.TitleScreen));
            return;
        }

        // The file is restored before the second LoadDataCommand, because the loaded story is
        // still the reset one and must be read again.
        if (!file.RestoreBackup())
            await Prompt.UnexpectedError();
        Publish(new LoadDataCommand());
        (result == ResultCode.InvalidToken ? Prompt.Result("Failure32") : Prompt.Error(25, result)).Show();
    }
}
