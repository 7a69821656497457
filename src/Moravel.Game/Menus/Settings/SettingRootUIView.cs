using Moravel.Game.Core;
using Moravel.Game.Story;

namespace Moravel.Game.Menus;

public sealed class SettingRootUIViewModel : BasePopupUIViewModel
{
    public List<SubSettingPanelViewModel> SubSettingPanelCollection { get; } = [];

    /// <summary>Carries the view-model type of the panel to show, or nothing to hide them all.</summary>
    public Signal<Type?> SetCurrentPanelType { get; } = new();
}

public sealed class SettingRootUIController : BaseUIController<SettingRootUIViewModel>
{
    protected override void Initialize(SettingRootUIViewModel root)
    {
        base.Initialize(root);
        root.SetCurrentPanelType.Subscribe(type =>
            root.SubSettingPanelCollection.ForEach(panel => panel.SetActive.Raise(panel.GetType() == type))
        );
    }
}

/// <summary>A row of tabs, each showing one of the panels placed below this object.</summary>
public sealed class SettingRootUIView : BasePopupUIView
{
    public override SettingRootUIViewModel ViewModel => (SettingRootUIViewModel)base.ViewModel;

    private SceneObject Tabs => UiContainer!.Child("Panel/ToggleGroup");

    protected override void Initialize()
    {
        UiContainer!.OnClick("Panel/ButtonClose", Close);
        Subscribe<BackToMainMenuEvent>(_ => Close());

        // Bound while still hidden, since the volumes follow the data load whether or not this is ever opened.
        foreach (var panel in SceneObject.GetAllInChildren<SubSettingPanelView>())
        {
            panel.EnsureLoaded();
            ViewModel.SubSettingPanelCollection.Add(panel.ViewModel);
            panel.Tab.Changed.Subscribe(isOn =>
            {
                if (isOn)
                    ViewModel.SetCurrentPanelType.Raise(panel.ViewModel.GetType());
            });
        }
    }

    protected override void OnActive()
    {
        Tabs.Child("ToggleAccount").SetActive(!Ddb.Engine.Conversations.IsActive);
        base.OnActive();
        Tabs.Child<Toggle>("ToggleSetting").IsOn = true;
    }

    protected override void OnInactive()
    {
        base.OnInactive();
        Tabs.Require<ToggleGroup>().SwitchAllOff();
        ViewModel.SetCurrentPanelType.Raise(null);
    }
}
