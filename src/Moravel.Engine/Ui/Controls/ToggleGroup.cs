namespace Moravel.Engine.Ui;

/// <summary>At most one of the toggles below it is on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Lets a click switch off the toggle that is on. Code always may.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>In the order of the tree, hidden ones too, without those of groups further down.</summary>
    public List<Toggle> Toggles =>
        SceneObject
            .GetAllInChildren<Toggle>()
            .FindAll(toggle => toggle.SceneObject.Parent?.GetInParents<ToggleGroup>() == this);

    public void SwitchAllOff() => Toggles.ForEach(toggle => toggle.IsOn = false);
}
