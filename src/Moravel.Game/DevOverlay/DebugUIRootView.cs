/*
 * Toggles the button strip and connects each debug tab below this object to its own button.
 */
using Moravel.Game.Core;

namespace Moravel.Game.DevOverlay;

/// <summary>The overlay's strip of buttons. Selecting a tab leaves the others open.</summary>
public sealed class DebugUIRootView : KernelComponent
{
    public SceneObject DebugBtnContainer { get; set; } = null!;

    protected override void KernelLoaded()
    {
        SceneObject.OnClick("Top/ButtonToggle", () => DebugBtnContainer.SetActive(!DebugBtnContainer.ActiveSelf));
        var buttons = DebugBtnContainer.Child("Buttons");
        // The button's name is "Select" plus the tab's, so a tab named Data needs a button
        // SelectData. A click only ever sets IsActive to true.
        foreach (var tab in SceneObject.GetAllInChildren<BaseDebugUIView>())
            buttons.OnClick($"Select{tab.Name}", () => tab.ViewModel.IsActive.Value = true);
    }
}
