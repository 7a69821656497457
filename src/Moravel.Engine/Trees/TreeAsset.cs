namespace Moravel.Engine.Trees;

/// <summary>An authored tree: its "variables", its tasks under "do", and whether it is to "restart" when done.</summary>
public sealed record TreeAsset(string Name, Node Node)
{
    /// <summary>Content names a file under "trees", or writes the tree in place.</summary>
    public static TreeAsset FromNode(Node node)
    {
        if (node.Scalar is not { } name)
            return new TreeAsset("Tree", node);
        var content = Stage.Current.Content;
        return content.FindYaml($"trees/{name}") is { } file
            ? new TreeAsset(name, file)
            : throw node.Unknown("tree", name, content.ListYaml("trees").Select(path => path.Split('/', 2)[1]));
    }
}
