namespace Moravel.Engine.Mvvm;

/// <summary>A component that needs the kernel: on its first frame, or once the kernel runs, it is injected.</summary>
public abstract class KernelComponent : Component
{
    private bool _isLoaded;

    /// <summary>Does now what the first frame would, for an object that is needed at once or while inactive.</summary>
    public void EnsureLoaded()
    {
        if (_isLoaded)
            return;
        _isLoaded = true;
        EnsureCreated();
        Stage.Services.Inject(this);
        KernelLoaded();
    }

    protected virtual void KernelLoaded() { }

    protected internal override void OnFirstFrame()
    {
        if (Kernel.IsLoaded)
            EnsureLoaded();
        else
            Subscribe<KernelLoadedEvent>(_ => EnsureLoaded());
    }
}
