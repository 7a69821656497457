namespace Moravel.Dialogue.Authoring;

internal static class StoryFiles
{
    /// <summary>The file of that name and everything in the folder of that name, in the order of their paths.</summary>
    public static IEnumerable<string> Of(string folder, string name, string extension)
    {
        var path = Path.Combine(folder, name);
        string[] single = File.Exists(path + extension) ? [path + extension] : [];
        var many = Directory.Exists(path) ? Directory.GetFiles(path, "*" + extension, SearchOption.AllDirectories) : [];
        return single.Concat(many.Order(StringComparer.Ordinal));
    }
}
