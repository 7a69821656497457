using System.Globalization;

namespace Moravel.Driver;

/// <summary>What outlasts a run of the game: its data folder, its settings and, unless one is shared, its server.</summary>
public sealed class Device : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly bool _ownsServer;
    private readonly Func<bool>? _hasRoom;

    public Device(TestServer? sharedServer = null) =>
        (Server, _ownsServer) = (sharedServer ?? new TestServer(), sharedServer is null);

    private Device(IReadOnlyDictionary<string, byte[]?> files, Func<bool>? hasRoom)
    {
        foreach (var (name, bytes) in files)
        {
            var path = System.IO.Path.Combine(Folder, name);
            Directory.CreateDirectory(bytes is null ? path : System.IO.Path.GetDirectoryName(path)!);
            if (bytes is not null)
                File.WriteAllBytes(path, bytes);
        }
        (_hasRoom, _ownsServer) = (hasRoom, true);
        Server = new TestServer(folder: System.IO.Path.Combine(Folder, "server"), hasRoom: hasRoom);
    }

    public TestServer Server { get; private set; }
    public string Folder => _folder.Path;

    /// <summary>Set "Server" to send the game's requests elsewhere, such as through a <see cref="ScriptedProxy"/>.</summary>
    public Dictionary<string, string?> Settings { get; } = new() { ["SavePassword"] = "slack-water-7" };
    public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-US");

    /// <summary>In place of the game's own.</summary>
    public ContentFolder? Content { get; set; }
    public Disk? Disk { get; set; }
    public int Seed { get; set; } = 1;

    /// <summary>
    /// A device whose server runs in its data folder, as the game's own does: on the same disk, with the same files.
    /// </summary>
    /// <param name="files">What the data folder holds before the server starts, by relative name; null for a folder.</param>
    public static Device WithServerInside(
        IReadOnlyDictionary<string, byte[]?>? files = null,
        Func<bool>? hasRoom = null
    ) => new(files ?? new Dictionary<string, byte[]?>(), hasRoom);

    /// <summary>Starts the game without playing a frame of it.</summary>
    public Playthrough Launch() => new(this, ownsDevice: false);

    /// <summary>Stops the server and starts it again on its files, as the next launch of the game would.</summary>
    public void RestartServer()
    {
        var folder = Server.Folder;
        if (!folder.StartsWith(Folder, StringComparison.Ordinal))
            throw new InvalidOperationException("Only a server inside the data folder outlives a restart.");
        Server.Dispose();
        Server = new TestServer(folder: folder, hasRoom: _hasRoom);
    }

    public void Dispose()
    {
        if (_ownsServer)
            Server.Dispose();
        _folder.Dispose();
    }
}
