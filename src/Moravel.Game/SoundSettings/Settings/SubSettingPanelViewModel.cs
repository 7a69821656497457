using Moravel.Game.Core;

namespace Moravel.Game.SoundSettings;

/// <summary>What one tab of the settings popup shows.</summary>
public class SubSettingPanelViewModel : BaseUIViewModel;
