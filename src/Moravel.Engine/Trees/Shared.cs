namespace Moravel.Engine.Trees;

/// <summary>An input that takes a constant or, written as "$name", one of the tree's variables.</summary>
public abstract class Shared
{
    /// <summary>False when the tree left the input out.</summary>
    public bool IsSet { get; private set; }

    internal abstract Type ValueType { get; }

    internal static Shared Create(Type type, Func<Type, object?> read)
    {
        var shared = (Shared)Activator.CreateInstance(type)!;
        shared.IsSet = true;
        shared.Fill(read(shared.ValueType));
        return shared;
    }

    private protected abstract void Fill(object? value);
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

    private protected override void Fill(object? value) => Value = value is null ? default : (T)value;
}
