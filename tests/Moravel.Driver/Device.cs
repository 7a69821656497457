using System.Globalization;

namespace Moravel.Driver;

/// <summary>What outlasts a run of the game: its data folder, its settings and, unless one is shared, its server.</summary>
public sealed class Device(TestServer? sharedServer = null) : IDisposable
{
    private readonly TempFolder _folder = new();

    public TestServer Server { get; } = sharedServer ?? new TestServer();
    public string Folder => _folder.Path;

    /// <summary>Set "Server" to send the game's requests elsewhere, such as through a <see cref="ScriptedProxy"/>.</summary>
    public Dictionary<string, string?> Settings { get; } = new() { ["SavePassword"] = "slack-water-7" };
    public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("en-US");

    /// <summary>In place of the game's own.</summary>
    public ContentFolder? Content { get; set; }
    public Disk? Disk { get; set; }
    public int Seed { get; set; } = 1;

    /// <summary>Starts the game without playing a frame of it.</summary>
    public Playthrough Launch() => new(this, ownsDevice: false);

    public void Dispose()
    {
        if (sharedServer is null)
            Server.Dispose();
        _folder.Dispose();
    }
}
