namespace Moravel.Engine.Trees;

/// <summary>An input that takes a constant or, written as "$name", one of the tree's variables.</summary>
public abstract class Shared
{
    /// <summary>False when the tree left the input out.</summary>
    public bool IsSet { get; private set; }

    internal abstract Type ValueType { get; }
    internal abstract object? Boxed { get; set; }

    internal static Shared Create(Type type, Func<Type, object?> read)
    {
        var shared = (Shared)Activator.CreateInstance(type)!;
        shared.IsSet = true;
        shared.Boxed = read(shared.ValueType);
        return shared;
    }
}

public class Shared<T> : Shared
{
    /// <summary>An object that has been destroyed reads as none.</summary>
    public T? Value
    {
        get => !typeof(T).IsValueType && field is SceneObject { IsDestroyed: true } ? default : field;
        set;
    }

    internal override Type ValueType => typeof(T);

    internal override object? Boxed
    {
        get => Value;
        set => Value = value is null ? default : (T)value;
    }
}
