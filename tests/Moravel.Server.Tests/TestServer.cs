using System.Text.RegularExpressions;

namespace Moravel.Server.Tests;

/// <summary>The real server in a temporary folder, on a clock that the test moves.</summary>
internal sealed partial class TestServer : IAsyncDisposable
{
    private readonly ManualClock _clock = new();
    private GameServer _server = null!;
    private byte _lastAddress;

    public string Folder { get; } = Directory.CreateTempSubdirectory("moravel-").FullName;
    public List<string> Log { get; } = [];
    public Uri Address => _server.Address;

    private ServerOptions _options = null!;

    public static async Task<TestServer> Start(ServerSettings? settings = null)
    {
        var test = new TestServer();
        test._options = new()
        {
            DataFolder = test.Folder,
            Settings = settings ?? new() { StandInSignIn = true },
            Time = test._clock,
            Log = test.Log.Add,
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

    /// <summary>A device with a network address of its own.</summary>
    public Device NewDevice() => new(Address, ++_lastAddress);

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

    public string LastMail() => File.ReadAllText(Directory.GetFiles(Path.Combine(Folder, "outbox"), "*.eml").Max()!);

    public string MailedCode() => CodeLine.Match(LastMail()).Value;

    public async ValueTask DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }

    [GeneratedRegex(@"^\d{6}\b", RegexOptions.Multiline)]
    private static partial Regex CodeLine { get; }

    private sealed class ManualClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2030, 3, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
