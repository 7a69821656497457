using System.Reflection;
using Moravel.Engine;
using Moravel.Engine.Content;
using Moravel.Engine.Scenes;

namespace Moravel.Headless;

/// <summary>The engine with nothing on it, for tests that bring their own objects.</summary>
public sealed class EmptyStage : HeadlessHost
{
    /// <param name="code">Where to look for components besides the engine.</param>
    public EmptyStage(string? content = null, params Assembly[] code)
        : base(new Stage(new HeadlessPlatform(""), new ContentFolder(content ?? ContentFolder.Locate(), code), seed: 1))
    { }

    public SceneObject Add(string yaml) => Run(() => new Template("Test", Yaml.Parse(yaml, "test.yaml")).Instantiate());
}
