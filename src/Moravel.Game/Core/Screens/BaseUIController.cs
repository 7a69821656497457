/*
 * Commands from the event bus are passed on to the view model's own Open and Close signals, whose
 * handlers raise SetActive, which writes IsActive. BaseUIView binds to that value and shows or
 * hides its container, so a subclass can override any step without touching the view.
 */
namespace Moravel.Game.Core;

/// <summary>Opens and closes a screen when a command names the exact type of its view model.</summary>
public class BaseUIController<TViewModel> : Controller<TViewModel>
    where TViewModel : BaseUIViewModel
{
    protected override void Initialize(TViewModel viewModel)
    {
        viewModel.Open.Subscribe(command => Open(viewModel, command));
        viewModel.Close.Subscribe(() => Close(viewModel));
        viewModel.SetActive.Subscribe(active => SetActive(viewModel, active));

        var type = viewModel.GetType();
        viewModel.Subscribe<OpenUICommand>(command => command.Type == type, viewModel.Open.Raise);
        viewModel.Subscribe<CloseUICommand>(command => command.Type == type, _ => viewModel.Close.Raise());
    }

    protected virtual void Open(TViewModel viewModel, OpenUICommand command) => viewModel.SetActive.Raise(true);

    protected virtual void Close(TViewModel viewModel)
    {
        if (!viewModel.IsActive.Value)
            Log.Warning($"{viewModel.GetType().Name} is closed while it is not open.");
        viewModel.SetActive.Raise(false);
    }

    protected virtual void SetActive(TViewModel viewModel, bool active)
    {
        // Assigning an equal value would run the hooks again in a view that leaves
        // IsActiveOnlyWhenChanged off.
        if (viewModel.IsActive.Value != active)
            viewModel.IsActive.Value = active;
    }
}
