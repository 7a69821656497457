using System.Net;
using System.Net.Sockets;
using Moravel.Protocol;

namespace Moravel.Benchmarks;

/// <summary>Sends what a game sends, from a loopback address of its own so that no rate limit is shared.</summary>
internal sealed class Player(Uri server, int number) : IDisposable
{
    private readonly HttpClient _http = new(
        new SocketsHttpHandler { UseProxy = false, ConnectCallback = (context, _) => Connect(context, number) }
    )
    {
        BaseAddress = server,
        Timeout = TimeSpan.FromMinutes(2),
    };
    private readonly string _device = Guid.NewGuid().ToString("N");
    private readonly Random _random = new(number);
    private string _contentId = "";
    private BrelContentToken _token = BrelContentToken.Empty;
    private int _playTime;

    /// <summary>The last save that the server said it had.</summary>
    public byte[]? Saved { get; private set; }

    public string ContentId => _contentId;

    public async Task SignIn()
    {
        var answer = await Send(GameEndpoints.InitAccount, new("en", 0, _device, "Bench"));
        (_contentId, _token) = (answer.ContentId, answer.Token);
    }

    /// <summary>A member's sign-in by password. The member's account comes to this device at the next load.</summary>
    public async Task<int> SignIn(string email, string password)
    {
        var answer = await Send(AccountEndpoints.EmailLogin, new(email, password, NetworkConst.ContentName));
        if (answer.ResultCode == ResultCodeLogin.BrelContent)
            (_contentId, _token) = (answer.BrelUserInfo.ContentId, answer.Token);
        return answer.ResultCode;
    }

    /// <summary>Asks for the guest of this device, as a game that lost its sign-in does.</summary>
    public async Task<int> Resume() =>
        (await Send(GameEndpoints.InitAccount, new("en", 0, _device, "Bench", IsResuming: true))).ResultCode;

    public async Task<int> Save()
    {
        // As long as the longest save of the whole story.
        var data = new byte[2701];
        _random.NextBytes(data);
        var code = (
            await Send(GameEndpoints.SaveUserGameData, new(_contentId, new(data), ++_playTime, _device))
        ).ResultCode;
        if (code == ResultCodeSaveUserGameData.Success)
            Saved = data;
        return code;
    }

    public async Task<byte[]?> Load() =>
        (await Send(GameEndpoints.LoadUserGameData, new(_contentId, _token, 0, _device, "Bench"))).BufferGameData?.Data;

    public Task CheckLogin() => Send(AccountEndpoints.CheckLogin, new(_token, _contentId, NetworkConst.ContentName));

    public void Dispose() => _http.Dispose();

    private async Task<TResponse> Send<TRequest, TResponse>(Endpoint<TRequest, TResponse> endpoint, TRequest request)
        where TRequest : ReqBase
        where TResponse : ResBase, new()
    {
        using var body = new ByteArrayContent(ProtocolJson.Write(request));
        body.Headers.ContentType = new("application/json");
        using var response = await _http.PostAsync(endpoint.Path, body);
        response.EnsureSuccessStatusCode();
        return ProtocolJson.Read<TResponse>(await response.Content.ReadAsByteArrayAsync());
    }

    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, int number)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        socket.Bind(new IPEndPoint(new IPAddress([127, 1, (byte)(number / 250), (byte)(number % 250 + 1)]), 0));
        await socket.ConnectAsync(context.DnsEndPoint);
        return new NetworkStream(socket, ownsSocket: true);
    }
}
