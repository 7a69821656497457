namespace Moravel.Engine.Mvvm;

/// <summary>Tells the kernel the controllers and single view models of one area of the game.</summary>
public abstract class SystemLoader : Component
{
    protected internal abstract void Load();

    protected static void Register<TController>()
        where TController : Controller, new() => Stage.Services.Get<Kernel>().Register(new TController());

    /// <summary>Makes the one view model of this type: it can be injected, and all its views share it.</summary>
    protected static void RegisterSingle<TViewModel>()
        where TViewModel : ViewModel, new() => Stage.Services.Get<Kernel>().RegisterSingle(new TViewModel());
}
