namespace Moravel.Engine.Storage;

/// <summary>
/// The player's files, by name. A file holds its old content or its new one, whenever the process dies.
/// Every failure is an <see cref="IOException"/>.
/// </summary>
public sealed class DataFolder(string root, Disk? disk = null)
{
    private readonly Disk _disk = disk ?? new Disk();

    public string Root { get; } = Path.GetFullPath(root);

    public string PathOf(string name) => Path.Combine(Root, name);

    /// <returns>Null when there is no such file.</returns>
    public byte[]? Read(string name)
    {
        byte[]? bytes = null;
        Attempt(() => bytes = _disk.Read(PathOf(name)));
        return bytes;
    }

    public void Write(string name, byte[] bytes) =>
        Attempt(() =>
        {
            var path = PathOf(name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A folder where the file belongs is damage too. It is kept, and reads as no file.
            if (Directory.Exists(path))
                Directory.Move(path, Unused($"{path}.damaged"));
            _disk.Write(path + ".tmp", bytes);
            _disk.Move(path + ".tmp", path);
        });

    public void Delete(string name)
    {
        if (File.Exists(PathOf(name)))
            Attempt(() => _disk.Delete(PathOf(name)));
    }

    /// <summary>Moves a file that is of no use out of the way, keeping it for whoever may want to repair it.</summary>
    public void SetAside(string name, string reason = "damaged")
    {
        var kept = Unused(PathOf($"{name}.{reason}"));
        Attempt(() => _disk.Move(PathOf(name), kept));
    }

    /// <summary>Creates the folder and keeps other games out of it until disposed, or until the process dies.</summary>
    public IDisposable Claim()
    {
        var path = PathOf("game.lock");
        try
        {
            Directory.CreateDirectory(Root);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path))
        {
            throw new IOException(
                $"The data folder {Root} is in use by a game or server that is already running.",
                error
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {Root} cannot be written to.", error);
        }
    }

    /// <returns>The path, numbered from 2 if something is there already.</returns>
    private static string Unused(string path)
    {
        var free = path;
        for (var number = 2; Path.Exists(free); number++)
            free = path + number;
        return free;
    }

    private static void Attempt(Action operation)
    {
        try
        {
            operation();
        }
        catch (UnauthorizedAccessException error)
        {
            throw new IOException(error.Message, error);
        }
    }
}
