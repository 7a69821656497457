namespace Moravel.Engine.Storage;

/// <summary>The file operations that saving is made of. Tests override them to fail each in turn.</summary>
public class Disk
{
    /// <returns>Null when there is no such file.</returns>
    public virtual byte[]? Read(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>Returns once the bytes are on the disk itself.</summary>
    public virtual void Write(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using var file = new FileStream(path, options);
        file.Write(bytes);
        FlushToDisk(file);
    }

    /// <summary>Until this returns, a power cut may leave the file empty, even after it was renamed.</summary>
    protected virtual void FlushToDisk(FileStream file) => file.Flush(flushToDisk: true);

    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);
}
