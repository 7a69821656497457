/*
 * Holds the observable state of a level object, and the controller that fills it in. Raising
 * SetupObject stores the object and then raises SetupName, which copies the object's name.
 */
namespace Moravel.Game.World;

/// <summary>Who an object in a level is, and the numeric status that picks its look. Status 0 means absent.</summary>
public class BaseObjectViewModel : ViewModel
{
    public Property<SceneObject?> SceneObject { get; } = new();
    public Property<ObjectType> ObjectType { get; } = new();
    public Property<int> Status { get; } = new();
    public Property<string> NameInScene { get; } = new("");
    public Signal<SceneObject> SetupObject { get; } = new();
    public Signal SetupName { get; } = new();
}

public class BaseObjectController<TViewModel> : Controller<TViewModel>
    where TViewModel : BaseObjectViewModel
{
    protected override void Initialize(TViewModel viewModel)
    {
        viewModel.SetupObject.Subscribe(sceneObject => SetupObject(viewModel, sceneObject));
        viewModel.SetupName.Subscribe(() => SetupName(viewModel));
    }

    protected virtual void SetupObject(TViewModel viewModel, SceneObject sceneObject)
    {
        // Stored before the name is set up, as SetupName reads the object from here.
        viewModel.SceneObject.Value = sceneObject;
        viewModel.SetupName.Raise();
    }

    protected virtual void SetupName(TViewModel viewModel) =>
        viewModel.NameInScene.Value = viewModel.SceneObject.Value?.Name ?? "";
}
