namespace Moravel.Game.Tests;

/// <summary>The game's own content with a folder of test files laid over it, put together beside the tests.</summary>
internal static class TestContent
{
    /// <param name="folder">The test files, if any, and the name of the copy.</param>
    /// <param name="without">A folder of the game's content to leave out.</param>
    public static ContentFolder Overlay(string folder, string? without = null)
    {
        var root = Path.Combine(AppContext.BaseDirectory, "overlays", folder);
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
        Copy(ContentFolder.Locate(), root);
        if (without is not null)
            Directory.Delete(Path.Combine(root, without), recursive: true);
        if (Directory.Exists(Path.Combine(AppContext.BaseDirectory, folder)))
            Copy(Path.Combine(AppContext.BaseDirectory, folder), root);
        return MoravelGame.OpenContent(root);
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Combine(to, Path.GetRelativePath(from, file)));
            copy.Directory!.Create();
            File.Copy(file, copy.FullName, overwrite: true);
        }
    }
}
