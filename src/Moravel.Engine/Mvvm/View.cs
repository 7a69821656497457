using System.Reflection;

namespace Moravel.Engine.Mvvm;

/// <summary>
/// Shows a view model. A view says which kind by narrowing <see cref="ViewModel"/>; it is then given the single one
/// of that kind, or a new one that ends with the view.
/// </summary>
public abstract class View : KernelComponent
{
    private ViewModel? _viewModel;

    public virtual ViewModel ViewModel =>
        _viewModel ?? throw new InvalidOperationException($"\"{SceneObject.Path}\" is not bound yet.");

    /// <summary>False until <see cref="Bind"/> has returned, so reactions can tell the first delivery apart.</summary>
    public bool IsBound { get; private set; }

    /// <summary>Copies the values set on the scene object into a view model that was made for this view.</summary>
    protected virtual void InitializeViewModel() { }

    protected virtual void Bind() { }

    protected void Bind<T>(Property<T> property, Action<T> changed, bool onlyWhenChanged = false) =>
        Own(property.Bind(changed, onlyWhenChanged));

    protected override void KernelLoaded()
    {
        ProvideViewModel();
        Bind();
        IsBound = true;
    }

    private void ProvideViewModel()
    {
        var kind = KindOfViewModel(GetType());
        _viewModel = (ViewModel?)Stage.Services.Find(kind);
        if (_viewModel is not null)
            return;
        _viewModel = Kernel.Initialize((ViewModel)Activator.CreateInstance(kind)!);
        Own(_viewModel);
        InitializeViewModel();
    }

    private static Type KindOfViewModel(Type view) =>
        view.GetProperty(
            nameof(ViewModel),
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly
        )?.PropertyType
        ?? KindOfViewModel(view.BaseType!);
}
