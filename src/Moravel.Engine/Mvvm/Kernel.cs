/*
 * Starts the game's services and connects view models to their controllers. In Start, the loaders
 * fill _controllers and _singles through Register and RegisterSingle; injection, the wiring of the
 * singles and the services' setup follow, each guarded so that one failure does not stop the rest.
 * Later view models come in through Create or Initialize.
 */
namespace Moravel.Engine.Mvvm;

public readonly record struct KernelLoadedEvent;

/// <summary>The root of the kernel scene. It starts the loaders and services below it, and makes view models.</summary>
public sealed class Kernel : Component
{
    private readonly Dictionary<Type, Controller> _controllers = [];
    private readonly List<ViewModel> _singles = [];

    public static bool IsLoaded => Stage.Services.Find<Kernel>() is { _hasStarted: true };

    private bool _hasStarted;

    /// <summary>A new view model, wired to its controller.</summary>
    public static T Create<T>()
        where T : ViewModel, new() => Initialize(new T());

    public static T Initialize<T>(T viewModel)
        where T : ViewModel
    {
        var controllers = Stage.Services.Get<Kernel>()._controllers;
        // Climbs from the view model's own type to its bases. The nearest controller alone adopts
        // it; without a match it is returned unwired.
        for (var type = viewModel.GetType(); type is not null; type = type.BaseType)
        {
            if (!controllers.TryGetValue(type, out var controller))
                continue;
            controller.Adopt(viewModel);
            break;
        }
        return viewModel;
    }

    internal void Register(Controller controller)
    {
        if (_controllers.TryAdd(controller.ViewModelType, controller))
            Stage.Services.Add(controller);
    }

    internal void RegisterSingle(ViewModel viewModel)
    {
        if (Stage.Services.Find(viewModel.GetType()) is null)
            _singles.Add(Stage.Services.Add(viewModel));
    }

    internal void Start()
    {
        SceneObject.Scene!.IsPermanent = true;
        // Must precede the loaders, whose Register calls look the kernel up here.
        Stage.Services.Add(this);
        foreach (var loader in SceneObject.GetAllInChildren<SystemLoader>())
            loader.Load();

        var services = SceneObject.GetAllInChildren<Service>();
        // All are registered before the first injection, so services can refer to each other
        // whatever their order.
        services.ForEach(service => Stage.Services.Add(service));
        foreach (var dependent in services.Concat<object>(_controllers.Values))
            Log.Guard(dependent, Stage.Services.Inject);
        _singles.ForEach(single => Log.Guard(() => Initialize(single)));
        services.ForEach(service => Log.Guard(service.Setup));

        // Set before the event, so that a component whose first frame runs inside a handler loads
        // at once instead of subscribing too late.
        _hasStarted = true;
        Publish(new KernelLoadedEvent());
    }
}
