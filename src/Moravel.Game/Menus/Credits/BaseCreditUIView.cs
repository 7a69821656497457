/*
 * Shows the credits popup with the game's version when OpenCreditCommand arrives.
 */
using Moravel.Game.Core;

namespace Moravel.Game.Menus;

public sealed class BaseCreditUIViewModel : BasePopupUIViewModel;

public sealed class BaseCreditUIView : BasePopupUIView
{
    public override BaseCreditUIViewModel ViewModel => (BaseCreditUIViewModel)base.ViewModel;

    private SceneObject Panel => UiContainer!.Child("Panel");

    protected override void Initialize()
    {
        Panel.OnClick("ButtonClose", Close);
        Panel.SetText("Info/TextVersion", BRTools.GetGameVersion());
        Subscribe<OpenCreditCommand>(_ => Show());
        Subscribe<LanguageChangedEvent>(_ => LocalizeUI());
        // Called once here because the event reports only later changes of language.
        LocalizeUI();
    }

    /// <summary>
    /// The Support block is shown in Korean only.
    /// </summary>
    private void LocalizeUI() =>
        Panel.Child("Member/Viewport/Content/Support").SetActive(ResourceManager.Language == "ko");
}
