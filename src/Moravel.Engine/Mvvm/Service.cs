namespace Moravel.Engine.Mvvm;

/// <summary>A component of the kernel scene that lives as long as the game and can be injected by its type.</summary>
public abstract class Service : Component
{
    /// <summary>Runs once every service is registered and injected, in the order of the kernel scene.</summary>
    protected internal virtual void Setup() { }
}
