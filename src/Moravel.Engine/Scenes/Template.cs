namespace Moravel.Engine.Scenes;

/// <summary>An authored object of which any number of copies can be made.</summary>
public sealed record Template(string Name, Node Node)
{
    /// <summary>Makes a copy under the parent, or at the top of the active scene.</summary>
    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var copy = Build();
        copy.SetParent(parent);
        return copy;
    }

    /// <summary>Makes a copy in no scene. It sleeps, and can be set up, until it is given a parent.</summary>
    public SceneObject Build() => ObjectBuilder.Build(this);

    /// <summary>Content names a file under "templates", or writes the object in place.</summary>
    internal static Template FromNode(Node node)
    {
        if (node.Scalar is not { } name)
            return new Template("Item", node);
        var content = Stage.Current.Content;
        return content.FindTemplate(name)
            ?? throw node.Unknown(
                "template",
                name,
                content.ListYaml("templates").Select(file => file.Split('/', 2)[1])
            );
    }
}
