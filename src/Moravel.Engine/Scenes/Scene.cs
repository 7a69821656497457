namespace Moravel.Engine.Scenes;

public sealed class Scene
{
    internal Scene(string name, object? settings)
    {
        Name = name;
        Settings = settings;
        Top = SceneObject.TopFor(this);
    }

    public string Name { get; }

    /// <summary>What the load request handed over.</summary>
    public object? Settings { get; }

    /// <summary>The hidden object whose children are the scene's roots.</summary>
    public SceneObject Top { get; }

    /// <summary>A replacing load leaves such a scene alone.</summary>
    public bool IsPermanent { get; set; }
}

public enum SceneState
{
    /// <summary>Its objects are being built.</summary>
    Instantiating,

    /// <summary>Its objects are awake and its views are bound.</summary>
    Loaded,

    /// <summary>It is about to go, but still exists.</summary>
    Unloaded,
    Destructed,
}

public readonly record struct SceneLoaderEvent(SceneState State, string Name, SceneRoot? Root, float Progress = 1);
