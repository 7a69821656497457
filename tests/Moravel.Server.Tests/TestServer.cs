using System.Net;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Moravel.Server.Security;

namespace Moravel.Server.Tests;

/// <summary>The real server in a temporary folder, on a clock that the test moves.</summary>
internal sealed partial class TestServer : IAsyncDisposable
{
    private const string MailLine = "Mail was written to ";

    private readonly ManualClock _clock = new();
    private readonly List<string> _mails = [];
    private GameServer _server = null!;
    private ServerOptions _options = null!;
    private int _lastAddress;

    public string Folder { get; } = Directory.CreateTempSubdirectory("moravel-").FullName;
    public string Outbox => Path.Combine(Folder, "outbox");
    public List<string> Log { get; } = [];
    public PasswordHasher Passwords { get; } = new();
    public Uri Address => _server.Address;
    public Uri NetworkAddress => _server.Addresses[^1];

    /// <param name="before">Prepares the folder before the server opens it.</param>
    /// <param name="network">An address of this machine's network to listen on too, as if behind a proxy.</param>
    /// <param name="behindTlsProxy">Whether a proxy stands in front, as it does for a network address.</param>
    public static async Task<TestServer> Start(
        ServerSettings? settings = null,
        Action<string>? before = null,
        IPAddress? network = null,
        bool behindTlsProxy = false
    )
    {
        var test = new TestServer();
        before?.Invoke(test.Folder);
        test._options = new()
        {
            DataFolder = test.Folder,
            Urls = network is null ? "http://127.0.0.1:0;http://[::1]:0" : $"http://127.0.0.1:0;http://{network}:0",
            BehindTlsProxy = behindTlsProxy || network is not null,
            Settings = settings ?? new() { StandInSignIn = true },
            Time = test._clock,
            Passwords = test.Passwords,
            Log = test.Note,
        };
        test._server = await GameServer.StartAsync(test._options);
        return test;
    }

    /// <summary>Stops the server, lets the test do as it likes with its files, and starts it again on them.</summary>
    public async Task Restart(Action meanwhile)
    {
        await _server.DisposeAsync();
        meanwhile();
        _server = await GameServer.StartAsync(_options);
    }

    public void Pass(TimeSpan time) => _clock.Now += time;

    /// <summary>A device with a network address of its own, 127.0.0.1 first and then all of 127.0.x.y.</summary>
    public Device NewDevice() => DeviceAt(new IPAddress([127, 0, (byte)(++_lastAddress >> 8), (byte)_lastAddress]));

    /// <summary>A device on the given loopback address, which reaches the server on one of the same kind.</summary>
    public Device DeviceAt(IPAddress address) =>
        new(_server.Addresses.First(url => IPAddress.Parse(url.Host).AddressFamily == address.AddressFamily), address);

    /// <summary>Devices of addresses of their own, every other one named by the proxy from a network of its own.</summary>
    public List<Device> Crowd(Device proxy, int count) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(number => number % 2 == 0 ? NewDevice() : proxy.Forwarding(Device.InNetwork(number))),
        ];

    public async Task<Device> NewGuest()
    {
        var device = NewDevice();
        await device.BecomeGuest();
        return device;
    }

    /// <summary>A guest who has saved and then signed up, keeping that progress.</summary>
    public async Task<Device> NewMember(string name = "ines")
    {
        var device = await NewGuest();
        await device.Save([1, 2, 3], playTime: 60);
        var confirmed = await device.ConfirmSignUp((await device.SignUp(name)).RequestId, MailedCode());
        Assert.Equal(201, confirmed.ResultCode);
        Assert.Equal(200, await device.Succeed(confirmed.BrelUserInfo.BrelId));
        return device;
    }

    /// <summary>The last mail written to the outbox, which the server may since have deleted.</summary>
    public string LastMail() => _mails[^1];

    public string MailedCode() => CodeIn(LastMail());

    public static string CodeIn(string mail) => CodeLine.Match(mail).Value;

    public async ValueTask DisposeAsync()
    {
        await _server.DisposeAsync();
        try
        {
            AssertCopyAgrees();
        }
        finally
        {
            Directory.Delete(Folder, recursive: true);
        }
    }

    /// <summary>Whatever a test did, the copy ends with the rows that the database has, and no others.</summary>
    private void AssertCopyAgrees()
    {
        using var database = new SqliteConnection($"Data Source={Path.Combine(Folder, "moravel.db")};Pooling=false");
        database.Open();
        Scalar($"ATTACH DATABASE '{Path.Combine(Folder, "moravel.copy.db")}' AS second");
        var tables = new List<string>();
        using (var command = new SqliteCommand("SELECT name FROM main.sqlite_schema WHERE type = 'table'", database))
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                tables.Add(reader.GetString(0));
        foreach (var table in tables)
        foreach (var (one, other) in new[] { ("main", "second"), ("second", "main") })
        {
            var columns = $"SELECT group_concat(name) FROM pragma_table_info('{table}', 'main')";
            var list = (string)Scalar(columns)!;
            var extra = Scalar(
                $"SELECT count(*) FROM (SELECT {list} FROM {one}.{table} EXCEPT SELECT {list} FROM {other}.{table})"
            );
            Assert.True(extra is 0L, $"{one} has rows of {table} that {other} lacks.");
        }

        object? Scalar(string sql)
        {
            using var command = new SqliteCommand(sql, database);
            return command.ExecuteScalar();
        }
    }

    // The server writes a mail before it answers, and logs it once it is written.
    private void Note(string line)
    {
        Log.Add(line);
        if (line.StartsWith(MailLine, StringComparison.Ordinal))
            _mails.Add(File.ReadAllText(line[MailLine.Length..]));
    }

    [GeneratedRegex(@"^\d{10}\b", RegexOptions.Multiline)]
    private static partial Regex CodeLine { get; }

    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 3, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
