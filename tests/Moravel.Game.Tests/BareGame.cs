namespace Moravel.Game.Tests;

/// <summary>The game's code over a content folder that holds only what a test writes into it.</summary>
public class BareGame : HeadlessHost
{
    private readonly TempFolder _folder;

    public BareGame()
        : this(new TempFolder()) { }

    private BareGame(TempFolder folder)
        : base(
            new Stage(
                new HeadlessPlatform(folder.Path),
                new ContentFolder(folder.Path, typeof(MoravelGame).Assembly, typeof(BareGame).Assembly),
                seed: 1
            )
        )
    {
        _folder = folder;
        Stage.Services.Add(new DataFolder(folder.Path));
    }

    public void Write(string file, string text) => File.WriteAllText(Prepare(file), text);

    public void Copy(string source, string file) =>
        File.Copy(Path.Combine(AppContext.BaseDirectory, source), Prepare(file));

    /// <summary>Brings in whole folders of the shipped content.</summary>
    public void CopyShipped(params string[] folders)
    {
        var root = ContentFolder.Locate();
        foreach (var folder in folders)
        foreach (var file in Directory.GetFiles(Path.Combine(root, folder), "*", SearchOption.AllDirectories))
            Copy(file, Path.GetRelativePath(root, file));
    }

    /// <summary>Starts a kernel that has just this one service.</summary>
    public void Start<T>()
        where T : Service => Start(typeof(T).Name);

    /// <summary>Starts a kernel that has just these loaders and services.</summary>
    public void Start(params string[] components)
    {
        Write("scenes/BrelKernelScene.yaml", $"- {{ name: Kernel, Kernel: , {string.Join(": , ", components)}: }}");
        Write("scenes/Bare.yaml", "- { name: Bare, BareScene: }");
        Stage.Scenes.Load("Bare");
        Step(2);
    }

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    private string Prepare(string file)
    {
        var path = Stage.Content.PathOf(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private sealed class BareScene : GameScene;
}
