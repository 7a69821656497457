/*
 * Connects the settings panel's sliders and buttons to their actions. The sliders follow the view
 * model's volumes and raise signals when moved, and the controller applies and saves the values.
 * Moves only mark the local save file as dirty, and it is synced when the panel goes inactive or
 * the app quits. The buttons open other panels by message, show popups, or open a support mail;
 * the reset button asks first and leaves the work to the controller.
 */
using System.Runtime.InteropServices;
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.Hud;
using Moravel.Game.Saving;
using static Moravel.Game.Core.ResourceManager;

namespace Moravel.Game.Menus;

/// <summary>The volumes, and the ways to the tutorial, language, reset, support, store, backup and credits.</summary>
public sealed class SettingPanelView : SubSettingPanelView
{
    /// <summary>
    /// True from the first slider move until StoreVolumes has run.
    /// </summary>
    private bool _isDirty;

    public override SettingPanelViewModel ViewModel => (SettingPanelViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        var panel = UiContainer!;
        BindSlider(panel.Child<Slider>("BGM/Slider"), ViewModel.BGMVolume, ViewModel.SetBGMVolume);
        BindSlider(panel.Child<Slider>("SFX/Slider"), ViewModel.SFXVolume, ViewModel.SetSFXVolume);

        panel.OnClick("MenuBar2/ButtonTutorial", () => Publish(new OpenTutorialCommand(TutorialOpenType.All, "Move")));
        panel.OnClick("MenuBar2/ButtonLanguage", () => Publish(new OpenLanguageUICommand()));
        panel.OnClick("MenuBar2/ButtonCredits", () => Publish(new OpenCreditCommand()));
        panel.OnClick("MenuBar3/ButtonContactUs", WriteToSupport);
        panel.OnClick("MenuBar3/ButtonStoreReview", AskForReview);
        panel.OnClick("MenuBar3/ButtonBackup", ExplainBackup);
        panel.OnClick("ButtonReset", AskToReset);
    }

    protected override void OnInactive() => StoreVolumes();

    /// <summary>
    /// Covers quitting while the panel is still showing; if the panel was closed before, the flag
    /// is already clear and nothing is synced.
    /// </summary>
    protected override void OnAppQuit() => StoreVolumes();

    private static void WriteToSupport()
    {
        var subject = GetLocalizedText("Local_SettingUI_SettingPanel_AppName");
        // Starts with blank lines to leave room for the player's own words above the device,
        // version and account details.
        var body =
            $"\n\n--------\nModel : {DeviceIdentity.Model}\nOS : {RuntimeInformation.OSDescription}"
            + $"\nVersion : {BRTools.GetGameVersion()}\nContentID : {LoginService.Instance.GetLoginInfo().ContentId}\n---------";
        // Subject and body are escaped because spaces, line breaks or an "&" in them would break
        // the link's query.
        Stage.Platform.Open(
            GameSettings.Current.Link(
                "SupportMail",
                $"?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}"
            )
        );
    }

    /// <summary>
    /// The colour tags go in as format arguments, so each translation decides which words they
    /// enclose.
    /// </summary>
    private static void AskForReview() =>
        Publish(
            new ShowModalPopupCommand
            {
                Header = GetLocalizedText("Local_StoreReviewPopup_Title"),
                Description = GetLocalizedText(
                    "Local_StoreReviewPopup_Desc_Formatted",
                    GetLocalizedText("Local_StoreReviewPopup_AppName"),
                    "<color=#36850b>",
                    "</color>"
                ),
                Button1Description = GetLocalizedText("Local_StoreReviewPopup_GoToStoreButton"),
                Button1Context = ButtonState.OutLink,
                Button1Callback = BRTools.GoToStore,
                ButtonCloseCallback = () => { },
            }
        );

    /// <summary>
    /// The cloud service panel opens only when the notice's button is pressed.
    /// </summary>
    private static void ExplainBackup() =>
        new Prompt("Local_SettingUI_SettingPanel_BackupNotice").Show(pressed: () =>
            Publish(new OpenCloudServiceUICommand())
        );

    /// <summary>
    /// Nothing is reset until button 1 raises the signal, which starts ResetData in
    /// SettingPanelController.
    /// </summary>
    private void AskToReset() =>
        Publish(
            new ShowModalPopupCommand
            {
                Header = GetLocalizedText("Local_DataReset"),
                Description = GetLocalizedText("Local_Reset_Desc"),
                Button1Description = GetLocalizedText("Local_Reset"),
                Button1Context = ButtonState.Negative,
                Button1Callback = ViewModel.ResetData.Raise,
                ButtonCloseCallback = () => { },
            }
        );

    private void BindSlider(Slider slider, Property<float> volume, Signal<float> moved)
    {
        // Set silently so that a loaded volume, or one echoed back after a move, does not count as
        // a move by the player and mark the file dirty.
        Bind(volume, slider.SetSilently);
        slider.Changed.Subscribe(value =>
        {
            _isDirty = true;
            moved.Raise(value);
        });
    }

    private void StoreVolumes()
    {
        // Skips the sync when no slider was moved since the last one.
        if (_isDirty)
            GameDataService.LocalSaveFile.Sync();
        _isDirty = false;
    }
}
