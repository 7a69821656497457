namespace Moravel.Server;

/// <summary>What the program that runs the server gives it.</summary>
public sealed record ServerOptions
{
    /// <summary>The server's own folder, for its database and outbox. It is created if need be.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Where mail is written while no relay is set.</summary>
    public string Outbox => Path.Combine(DataFolder, "outbox");

    /// <summary>Where to listen, separated by semicolons. The default is a free loopback port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    public ServerSettings Settings { get; init; } = new();

    /// <summary>Whether the disk has room to write. While it has none, every change fails as it would on a full disk.</summary>
    public Func<bool>? HasRoom { get; init; }

    /// <summary>
    /// Whether a database whose copy is damaged too is set aside for an empty one, as for the game's own server, whose
    /// game then tells the player; a shared server refuses to start instead, for its keeper to restore a backup.
    /// </summary>
    public bool StartsAfreshWhenDamaged { get; init; }

    /// <summary>Told of each step of the start's repair of the database before it is taken, so a test can kill it there.</summary>
    public Action<string>? RepairStep { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;
    public PasswordHasher Passwords { get; init; } = new();

    /// <summary>A proxy in front terminates TLS, so plain HTTP may be served on any address.</summary>
    public bool BehindTlsProxy { get; init; }

    /// <summary>Takes the lines meant for the console, from any thread. They never hold a request's body.</summary>
    public Action<string> Log { get; init; } = _ => { };
}
