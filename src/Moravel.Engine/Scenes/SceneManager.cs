namespace Moravel.Engine.Scenes;

/// <summary>The loaded scenes. A load happens when the next frame begins, an unload when this one ends.</summary>
public sealed class SceneManager
{
    private readonly Stage _stage;
    private readonly List<Scene> _scenes = [];
    private readonly Queue<(string Name, object? Settings, bool Replace)> _toLoad = new();
    private readonly Queue<Scene> _toUnload = new();
    private readonly Queue<SceneObject> _doomed = new();

    internal SceneManager(Stage stage)
    {
        _stage = stage;
        Lasting = new Scene("Lasting", null) { IsPermanent = true };
        Lasting.Top.SetActive(true);
        _scenes.Add(Lasting);
    }

    public IReadOnlyList<Scene> Loaded => _scenes;

    /// <summary>Holds the objects that outlive scenes.</summary>
    public Scene Lasting { get; }

    /// <summary>Where objects without a parent are made.</summary>
    public Scene Active
    {
        get => field is { Top.IsDestroyed: false } ? field : _scenes.Find(scene => !scene.IsPermanent) ?? Lasting;
        set;
    }

    /// <summary>Fills a scene that has no file of its own under "scenes", and says whether it could.</summary>
    public Func<Scene, bool>? Builder { get; set; }

    public bool IsLoaded(string name) => _scenes.Exists(scene => scene.Name == name);

    /// <summary>Loads a scene beside the others.</summary>
    public void Load(string name, object? settings = null) => _toLoad.Enqueue((name, settings, false));

    /// <summary>Loads a scene in place of all that are not permanent.</summary>
    public void Replace(string name) => _toLoad.Enqueue((name, null, true));

    public void Unload(string name)
    {
        if (_scenes.Find(scene => scene.Name == name) is { } scene)
            _toUnload.Enqueue(scene);
    }

    /// <summary>The object at a slash path that begins with a root, or with any object if no root fits.</summary>
    public SceneObject? Find(string path) =>
        _scenes.Select(scene => scene.Top.Find(path)).FirstOrDefault(found => found is not null)
        ?? All().Select(start => start.Find(path)).FirstOrDefault(found => found is not null);

    public SceneObject? FindWithTag(string tag) => All().FirstOrDefault(found => found.Tag == tag);

    public T? Find<T>()
        where T : class
    {
        foreach (var scene in _scenes)
            if (scene.Top.GetInChildren<T>() is { } found)
                return found;
        return null;
    }

    public List<T> FindAll<T>()
        where T : class => [.. _scenes.SelectMany(scene => scene.Top.GetAllInChildren<T>())];

    /// <summary>The objects of the loaded scenes that have this name, parents before their children.</summary>
    public List<SceneObject> Named(string name)
    {
        List<SceneObject> named = [];
        foreach (var scene in _scenes)
        foreach (var child in scene.Top.Children)
            child.AddNamed(name, named);
        return named;
    }

    /// <summary>Every object of the loaded scenes but their tops, parents before their children.</summary>
    public List<SceneObject> All()
    {
        List<SceneObject> all = [];
        foreach (var scene in _scenes)
        foreach (var child in scene.Top.Children)
            child.AddSelfAndDescendants(all);
        return all;
    }

    /// <summary>Builds a scene and wakes its objects, without the notices.</summary>
    internal Scene Open(string name, object? settings)
    {
        var scene = new Scene(name, settings);
        try
        {
            if (_stage.Content.FindYaml($"scenes/{name}") is { } file)
                ObjectBuilder.BuildAll(file, scene.Top);
            else if (Builder?.Invoke(scene) != true)
                throw new ContentException($"scenes/{name}.yaml", 1, "there is no such scene");
        }
        catch (ContentException error)
        {
            _stage.Abort(error.Message);
            throw;
        }
        _scenes.Add(scene);
        scene.Top.SetActive(true);
        return scene;
    }

    internal void Doom(SceneObject target) => _doomed.Enqueue(target);

    internal void LoadRequested()
    {
        for (var left = _toLoad.Count; left > 0; left--)
            Log.Guard((Scenes: this, Request: _toLoad.Dequeue()), static load => load.Scenes.LoadNow(load.Request));
    }

    internal void DestroyDoomed()
    {
        while (_toUnload.TryDequeue(out var scene))
            UnloadNow(scene);
        while (_doomed.TryDequeue(out var target))
            target.DestroyNow();
    }

    private void LoadNow((string Name, object? Settings, bool Replace) request)
    {
        if (request.Replace)
            _scenes.FindAll(scene => !scene.IsPermanent).ForEach(UnloadNow);

        _stage.Events.Publish(new SceneLoaderEvent(SceneState.Instantiating, request.Name, null, 0));
        var root = Open(request.Name, request.Settings).Top.GetInChildren<SceneRoot>();
        _stage.Events.Publish(new SceneLoaderEvent(SceneState.Instantiating, request.Name, root));
        _stage.Components.RunFirstFrames();
        _stage.Events.Publish(new SceneLoaderEvent(SceneState.Loaded, request.Name, root));
        root?.OnLoaded();
    }

    private void UnloadNow(Scene scene)
    {
        if (scene.Top.IsDestroyed)
            return;
        var root = scene.Top.GetInChildren<SceneRoot>();
        _stage.Events.Publish(new SceneLoaderEvent(SceneState.Unloaded, scene.Name, root));
        scene.Top.DestroyNow();
        _scenes.Remove(scene);
        _stage.Events.Publish(new SceneLoaderEvent(SceneState.Destructed, scene.Name, root));
    }
}
