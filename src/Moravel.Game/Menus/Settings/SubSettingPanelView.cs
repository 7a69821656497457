using Moravel.Game.Core;

namespace Moravel.Game.Menus;

/// <summary>What one tab of the settings shows.</summary>
public abstract class SubSettingPanelView : BaseUIView
{
    public override SubSettingPanelViewModel ViewModel => (SubSettingPanelViewModel)base.ViewModel;

    [MainValue]
    public Toggle Tab { get; set; } = null!;
}
