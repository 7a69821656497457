namespace Moravel.Engine.Scenes;

/// <summary>A node of the scene tree: a name, a place, ordered children and the components that give it a role.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];

    /// <summary>Makes an object under the parent, or at the top of the active scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        SetParent(parent);
    }

    private SceneObject(string name, Scene? topOf)
    {
        Name = name;
        TopOf = topOf;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public string Layer { get; set; } = "";
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public SceneObject? Parent => Holder is { TopOf: null } parent ? parent : null;
    public Scene? Scene => TopOf ?? Holder?.Scene;
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";
    public int SiblingIndex => Holder?._children.IndexOf(this) ?? 0;

    /// <summary>Its own switch; <see cref="IsActive"/> also needs those of its ancestors.</summary>
    public bool ActiveSelf { get; private set; } = true;
    public bool IsActive { get; private set; }
    public bool IsDestroyed { get; private set; }

    // A scene keeps its roots under a hidden object, so that roots are ordered and activated like any children.
    private SceneObject? Holder { get; set; }
    private Scene? TopOf { get; }

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        Refresh();
    }

    /// <summary>Moves the object to the end of a parent's children, or to the top of the active scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        var position = keepWorldPosition ? Position : default;
        Holder?._children.Remove(this);
        Holder = parent ?? Stage.Current.Scenes.Active.Top;
        Holder._children.Add(this);
        Invalidate();
        if (keepWorldPosition)
            Position = position;
        Refresh();
    }

    public void SetSiblingIndex(int index)
    {
        if (Holder?._children is { } siblings && siblings.Remove(this))
            siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Makes the object a root that outlives every scene.</summary>
    public void KeepAcrossScenes() => SetParent(Stage.Current.Scenes.Lasting.Top, keepWorldPosition: true);

    public T Add<T>()
        where T : Component, new() => Add(new T());

    public T Add<T>(T component)
        where T : Component
    {
        component.SceneObject = this;
        _components.Add(component);
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>Destroys the object and all below it when this frame ends.</summary>
    public void Destroy() => Stage.Current.Scenes.Doom(this);

    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Refresh();
        foreach (var component in _components.ToArray())
            component.Destroy();
        foreach (var child in _children.ToArray())
            child.DestroyNow();
        Holder?._children.Remove(this);
        Holder = null;
    }

    public override string ToString() => Path;

    /// <summary>An object in no scene, which sleeps until it is given a parent that is awake.</summary>
    internal static SceneObject Detached(string name) => new(name, topOf: null);

    internal static SceneObject TopFor(Scene scene) => new(scene.Name, scene) { ActiveSelf = false };

    // Hooks may change the tree as they run, so the lists are walked by index and the state is read anew each time.
    private void Refresh()
    {
        var active = ActiveSelf && !IsDestroyed && (TopOf is not null || Holder is { IsActive: true });
        if (active == IsActive)
            return;
        IsActive = active;
        for (var i = 0; i < _components.Count; i++)
            _components[i].Refresh();
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.Refresh();
            if (i >= _children.Count || _children[i] != child)
                i = -1;
        }
    }
}
