namespace Moravel.Server;

public enum MaintenanceState
{
    None,
    Closed = ResultCode.ServerClosed,
    Announced = ResultCode.MaintenanceAnnounced,
    Running = ResultCode.MaintenanceRunning,
    Preparing = ResultCode.ServerPreparing,
}

/// <summary>What an operator may configure. The defaults serve everyone and write mail to the outbox.</summary>
public sealed record ServerSettings
{
    public Version? MinimumVersion { get; set; }
    public Version? LatestVersion { get; set; }
    public Version[] BannedVersions { get; set; } = [];

    public MaintenanceState Maintenance { get; set; }
    public DateTimeOffset? MaintenanceStart { get; set; }
    public DateTimeOffset? MaintenanceEnd { get; set; }

    /// <summary>A game that sends this code is served during maintenance. Empty lets nobody through.</summary>
    public string MaintenanceAccessCode { get; set; } = "";

    /// <summary>Whether the server plays the part of the platforms' sign-in providers.</summary>
    public bool StandInSignIn { get; set; }

    /// <summary>A JSON object that is handed to every game, once for each <see cref="GameSettingDataVersion"/>.</summary>
    public string GameSettingData { get; set; } = "{}";
    public string GameSettingDataVersion { get; set; } = "1";

    public string[] BannedNicknames { get; set; } = ["admin", "moderator", "support"];

    /// <summary>How long a member can take a withdrawal back.</summary>
    public int WithdrawalDays { get; set; } = 14;

    /// <summary>
    /// The host name that players reach a <c>serve</c> by, such as moravel.example.org. Without it the server answers
    /// only to its addresses and to localhost.
    /// </summary>
    public string PublicHost { get; set; } = "";

    /// <summary>
    /// The addresses of the proxy in front of a server <see cref="ServerOptions.BehindTlsProxy"/>, whose
    /// X-Forwarded-For names the player's address. Empty means a proxy on this machine's loopback.
    /// </summary>
    public string[] ProxyAddresses { get; set; } = [];

    /// <summary>
    /// How many addresses, or mailboxes, each rate limit keeps count of, and how many mailed codes wait at once. A full
    /// table lets the oldest count of an address go; a mailbox's count and a code that was mailed stay, and a new one
    /// is refused until one of them ends.
    /// </summary>
    public int CountsKept { get; set; } = 100_000;

    /// <summary>A PKCS #12 file with the certificate for https addresses.</summary>
    public string CertificateFile { get; set; } = "";
    public string CertificatePassword { get; set; } = "";

    public SmtpSettings Smtp { get; set; } = new();
}

/// <summary>The mail relay. Without a host, mail is written to the outbox folder.</summary>
public sealed record SmtpSettings
{
    public string Host { get; set; } = "";
    public int Port { get; set; } = 587;
    public string User { get; set; } = "";
    public string Password { get; set; } = "";
    public string From { get; set; } = "no-reply@moravel.invalid";
}
