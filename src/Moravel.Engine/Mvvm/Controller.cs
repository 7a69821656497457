namespace Moravel.Engine.Mvvm;

public abstract class Controller
{
    private protected Controller() { }

    internal abstract Type ViewModelType { get; }

    protected static Stage Stage => Stage.Current;

    protected static void Publish<T>(T message) => Stage.Events.Publish(message);

    internal abstract void Adopt(ViewModel viewModel);
}

/// <summary>The behaviour of every view model of one kind, and of the kinds derived from it that have none.</summary>
public abstract class Controller<TViewModel> : Controller
    where TViewModel : ViewModel
{
    internal override Type ViewModelType => typeof(TViewModel);

    /// <summary>Wires a new view model's signals, and the messages it answers, to this controller.</summary>
    protected abstract void Initialize(TViewModel viewModel);

    internal override void Adopt(ViewModel viewModel) => Initialize((TViewModel)viewModel);
}
