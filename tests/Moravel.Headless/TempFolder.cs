/*
 * Gives a test a uniquely named directory and deletes it with its contents on disposal.
 */
namespace Moravel.Headless;

public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("moravel-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
