using Moravel.Game.Core;
using Moravel.Game.Hud;

namespace Moravel.Game.Menus;

/// <summary>The controllers of the screens. One that is not listed is run by the controller of its base.</summary>
public sealed class UISystemLoader : SystemLoader
{
    protected override void Load()
    {
        Register<BaseUIController<BaseUIViewModel>>();
        Register<SettingRootUIController>();
        Register<SettingPanelController>();
        Register<PolicySettingPanelController>();
        Register<TutorialUIController>();
        RegisterSingle<GameHUDUIViewModel>();
    }
}
