using System.Reflection;

namespace Moravel.Engine.Mvvm;

/// <summary>Marks a property of a kernel component or controller that is filled from the running game's services.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class InjectAttribute : Attribute;

/// <summary>The things of which a running game has one, by type.</summary>
public sealed class Services : IDisposable
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // "new T()" would bury a mistake in content that a constructor finds inside another exception.
    private const BindingFlags Unwrapped =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.DoNotWrapExceptions;

    private readonly OrderedDictionary<Type, object> _instances = [];

    /// <summary>Registers an instance under its own type and the given one. The first of a type stays.</summary>
    public T Add<T>(T instance)
        where T : class
    {
        _instances.TryAdd(typeof(T), instance);
        _instances.TryAdd(instance.GetType(), instance);
        return instance;
    }

    public T? Find<T>()
        where T : class => (T?)Find(typeof(T));

    public T Get<T>()
        where T : class => (T)Get(typeof(T));

    public T GetOrCreate<T>()
        where T : class, new() =>
        Find<T>() ?? Add((T)Activator.CreateInstance(typeof(T), Unwrapped, null, null, null)!);

    public void Inject(object target)
    {
        for (var type = target.GetType(); type is not null; type = type.BaseType)
            foreach (var property in type.GetProperties(Declared))
                if (property.IsDefined(typeof(InjectAttribute)))
                    property.SetValue(target, Get(property.PropertyType));
    }

    public void Dispose()
    {
        foreach (var instance in _instances.Values.Distinct().OfType<IDisposable>().Reverse())
            instance.Dispose();
        _instances.Clear();
    }

    internal object? Find(Type type) => _instances.TryGetValue(type, out var instance) ? instance : null;

    private object Get(Type type) =>
        Find(type) ?? throw new InvalidOperationException($"No {type.Name} is registered.");
}
