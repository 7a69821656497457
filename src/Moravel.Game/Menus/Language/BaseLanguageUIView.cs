/*
 * Lets the player choose the display language from a popup that opens on OpenLanguageUICommand.
 * Opening switches on the toggle that matches the current language, and a toggle turned on with a
 * different code leads to SetLanguage. That method changes the resource language, stores the
 * choice and tells the server, then publishes LanguageChangedEvent, on which other menu views
 * redraw their text.
 */
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.Saving;

namespace Moravel.Game.Menus;

public sealed class BaseLanguageUIViewModel : BasePopupUIViewModel;

/// <summary>Offers one toggle for each language, tagged with its code.</summary>
public sealed class BaseLanguageUIView : BasePopupUIView
{
    public override BaseLanguageUIViewModel ViewModel => (BaseLanguageUIViewModel)base.ViewModel;

    private List<Toggle> Toggles => UiContainer!.Child<ToggleGroup>("Panel/ToggleGroupLanguage").Toggles;

    protected override void Bind()
    {
        base.Bind();
        UiContainer!.OnClick("Panel/ButtonClose", Close);
        Subscribe<OpenLanguageUICommand>(_ => Show());
        foreach (var toggle in Toggles)
            toggle.Changed.Subscribe(isOn => OnToggleSelected(isOn, toggle.SceneObject.Tag));
    }

    protected override void OnActive()
    {
        base.OnActive();
        (ToggleOf(ResourceManager.Language) ?? ToggleOf("en"))!.IsOn = true;
    }

    private static void OnToggleSelected(bool isOn, string language)
    {
        // Selecting the current language in OnActive stops at the second test. When OnActive falls
        // back to "en", the test passes and the language really changes.
        if (isOn && language != ResourceManager.Language)
            SetLanguage(language).Forget();
    }

    private static async Task SetLanguage(string language)
    {
        ResourceManager.Language = language;
        var settings = GameDataService.LocalSaveFile;
        if (settings.Load(ESKeyConstLocalData.Language, "") != language)
        {
            settings.Save(ESKeyConstLocalData.Language, language);
            settings.Sync();
            await NetworkAPI.ServerChangeLanguage(LoginService.Instance.GetLoginInfo().Account, language);
        }
        // Comes after the awaited server call, so subscribers redraw only once that has returned.
        Publish(new LanguageChangedEvent(ResourceManager.Language));
    }

    private Toggle? ToggleOf(string language) => Toggles.Find(toggle => toggle.SceneObject.Tag == language);
}
