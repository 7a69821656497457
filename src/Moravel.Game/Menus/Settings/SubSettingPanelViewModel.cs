using Moravel.Game.Core;

namespace Moravel.Game.Menus;

/// <summary>What one tab of the settings popup shows.</summary>
public class SubSettingPanelViewModel : BaseUIViewModel;
