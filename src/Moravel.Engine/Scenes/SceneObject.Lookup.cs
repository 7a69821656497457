namespace Moravel.Engine.Scenes;

// Every lookup finds inactive objects too.
public sealed partial class SceneObject
{
    /// <summary>The object at a slash path below this one; ".." is the parent and "." the object itself.</summary>
    public SceneObject? Find(string path)
    {
        var found = this;
        foreach (var step in path.AsSpan().Split('/'))
            found = found?.Step(path.AsSpan(step));
        return found;
    }

    /// <summary>Like <see cref="Find"/>, for an object that content must provide.</summary>
    public SceneObject Child(string path) =>
        Find(path) ?? throw new InvalidOperationException($"\"{Path}\" has no child \"{path}\".");

    public T Child<T>(string path)
        where T : class => Child(path).Require<T>();

    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                return match;
        return null;
    }

    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"\"{Path}\" has no {typeof(T).Name}.");

    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    public T? GetInChildren<T>()
        where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < _children.Count; i++)
            found = _children[i].GetInChildren<T>();
        return found;
    }

    public List<T> GetAllInChildren<T>()
        where T : class
    {
        List<T> found = [];
        AddAllInChildren(found);
        return found;
    }

    /// <summary>Parents before their children, siblings in order.</summary>
    public List<SceneObject> SelfAndDescendants()
    {
        List<SceneObject> all = [];
        AddSelfAndDescendants(all);
        return all;
    }

    // Walked by hand: a lazy walk costs several calls an object, and lookups run over thousands of them a frame.
    internal void AddSelfAndDescendants(List<SceneObject> all)
    {
        all.Add(this);
        foreach (var child in _children)
            child.AddSelfAndDescendants(all);
    }

    internal void AddNamed(string name, List<SceneObject> named)
    {
        if (Name == name)
            named.Add(this);
        foreach (var child in _children)
            child.AddNamed(name, named);
    }

    private void AddAllInChildren<T>(List<T> found)
        where T : class
    {
        foreach (var component in _components)
            if (component is T match)
                found.Add(match);
        foreach (var child in _children)
            child.AddAllInChildren(found);
    }

    private SceneObject? Step(ReadOnlySpan<char> name)
    {
        if (name is "" or ".")
            return this;
        if (name is "..")
            return Holder;
        foreach (var child in _children)
            if (name.SequenceEqual(child.Name))
                return child;
        return null;
    }
}
