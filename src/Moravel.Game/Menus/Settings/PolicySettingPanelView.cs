/*
 * Fills the policy panel of the settings. The controller composes the game version and the user's
 * number into GameInfoDesc when it initializes and again after a login or language change. The
 * view copies that property into the panel's text and wires the guide buttons to the policy pages,
 * the trigger warning and the translation feedback link.
 */
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.Startup;
using static Moravel.Game.Core.ResourceManager;

namespace Moravel.Game.Menus;

public sealed class PolicySettingPanelViewModel : SubSettingPanelViewModel
{
    public Property<string> GameInfoDesc { get; } = new("");
}

public sealed class PolicySettingPanelController : BaseUIController<PolicySettingPanelViewModel>
{
    protected override void Initialize(PolicySettingPanelViewModel panel)
    {
        base.Initialize(panel);
        // A login changes the number and a language change affects the labels, so both events
        // compose the whole text anew.
        panel.Subscribe<LoginInfoChangedEvent>(_ => Describe(panel));
        panel.Subscribe<LanguageChangedEvent>(_ => Describe(panel));
        Describe(panel);
    }

    /// <summary>
    /// Gives two lines, each a localized label, " : " and a value: the version first, then the
    /// ContentId of the current login.
    /// </summary>
    private static void Describe(PolicySettingPanelViewModel panel) =>
        panel.GameInfoDesc.Value =
            $"{GetLocalizedText("Local_SettingUI_PolicyPanel_Version")} : {BRTools.GetGameVersion()}\n"
            + $"{GetLocalizedText("Local_SettingUI_PolicyPanel_UserIdentificationNumber")} : "
            + LoginService.Instance.GetLoginInfo().ContentId;
}

public sealed class PolicySettingPanelView : SubSettingPanelView
{
    public override PolicySettingPanelViewModel ViewModel => (PolicySettingPanelViewModel)base.ViewModel;

    protected override void Bind()
    {
        base.Bind();
        Bind(ViewModel.GameInfoDesc, text => UiContainer!.SetText("PanelGameInfo/Text", text));

        var guide = UiContainer!.Child("PanelPlayGuide");
        guide.OnClick("ButtonTermsOfService", () => BRTools.GoToPolicy("Terms"));
        guide.OnClick("ButtonPrivacyPolicy", () => BRTools.GoToPolicy("Privacy"));
        guide.OnClick("ButtonGamePlayGuide", () => Publish(new OpenTriggerWarningPopupCommand()));
        guide.OnClick("ButtonTranslateQA", () => BRTools.OpenLink("TranslationFeedback"));
    }
}
