using System.Net;
using System.Net.Sockets;
using static Moravel.Protocol.NetworkConst;

namespace Moravel.Server.Tests;

/// <summary>Sends what the game sends, over real HTTP, from the loopback address <paramref name="host"/>.</summary>
internal sealed class Device(Uri server, IPAddress host)
{
    public const string Password = "High_water18";

    public HttpClient Http { get; } =
        new(new SocketsHttpHandler { UseProxy = false, ConnectCallback = (context, _) => Connect(context, host) })
        {
            BaseAddress = server,
        };

    public string Id { get; set; } = Guid.NewGuid().ToString("N");
    public string IdentityToken { get; set; } = Guid.NewGuid().ToString("N");
    public string ContentId { get; set; } = "";
    public string BrelId { get; private set; } = "";
    public BrelContentToken Token { get; set; } = BrelContentToken.Empty;

    /// <summary>The token of the last answer that proved each member, which the calls that follow carry.</summary>
    public Dictionary<string, BrelContentToken> Proofs { get; } = [];

    private string Model => $"Model {host.GetAddressBytes()[^1]}";

    public static string EmailOf(string name) => $"{name}@skerrow-harbour.example";

    /// <summary>Another device behind the same network address, as on a shared network.</summary>
    public Device OnSameAddress() => new(server, host);

    /// <summary>Another device that reaches the server through this one, as through a proxy that names its address.</summary>
    public Device Forwarding(string player)
    {
        var device = OnSameAddress();
        device.Http.DefaultRequestHeaders.Add("X-Forwarded-For", player);
        return device;
    }

    /// <summary>An address in the numbered one of many networks, of IPv4 and IPv6 by turns, as a proxy names it.</summary>
    public static string InNetwork(int number) =>
        number % 2 == 0 ? $"198.{18 + number / 2 % 2}.{number / 4 % 256}.9" : $"2001:db8:{number:x}::9";

    /// <summary>A body as the game sends it.</summary>
    public static ByteArrayContent Json(byte[] body) =>
        new(body) { Headers = { ContentType = new("application/json") } };

    public async Task<TResponse> Send<TRequest, TResponse>(Endpoint<TRequest, TResponse> endpoint, TRequest request)
        where TRequest : ReqBase
        where TResponse : ResBase, new()
    {
        using var response = await Http.PostAsync(endpoint.Path, Json(ProtocolJson.Write(request)));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return ProtocolJson.Read<TResponse>(await response.Content.ReadAsByteArrayAsync());
    }

    /// <param name="isResuming">As the game asks when it has lost its sign-in: for the guest that this device holds.</param>
    public async Task<int> BecomeGuest(bool isResuming = false)
    {
        var answer = await Send(GameEndpoints.InitAccount, new("en", 0, Id, Model, isResuming));
        (ContentId, Token) = (answer.ContentId, answer.Token);
        return answer.ResultCode;
    }

    public async Task<int> Save(byte[] data, int playTime) =>
        (await Send(GameEndpoints.SaveUserGameData, new(ContentId, new(data), playTime, Id))).ResultCode;

    public Task<ResLoadUserGameData> Load(int playTime = 0) =>
        Send(GameEndpoints.LoadUserGameData, new(ContentId, Token, playTime, Id, Model));

    public async Task<byte[]?> Progress() => (await Load()).BufferGameData?.Data;

    public Task<ResLoadUserSettingData> LoadSettings() =>
        Send(GameEndpoints.LoadUserSettingData, new(ContentId, Token, Id, Model));

    /// <summary>A call that carries the token alone.</summary>
    public async Task<int> ChangeLanguage() =>
        (await Send(GameEndpoints.ChangeLanguage, new(ContentId, "en", Token))).ResultCode;

    /// <summary>Like the game, it keeps the renewed token of a member.</summary>
    public async Task<ResLogin> CheckLogin()
    {
        var answer = await Send(AccountEndpoints.CheckLogin, new(Token, ContentId, ContentName));
        if (answer.ResultCode == ResultCodeCheckLogin.Success)
            Token = answer.Token;
        return answer;
    }

    public async Task<ResLogin> SignIn(string name = "ines", string password = Password) =>
        Adopt(await Send(AccountEndpoints.EmailLogin, new(EmailOf(name), password, ContentName)));

    /// <summary>Like the game, it sends the token of the account it plays along, so that a new identity can be linked.</summary>
    public async Task<ResLogin> PlatformSignIn() =>
        Adopt(await Send(AccountEndpoints.GoogleLogin, new(ContentId, ContentName, IdentityToken, Token)));

    public Task<ResEmailRegisterSend> SignUp(string name, string? nickname = null, string language = "en") =>
        Send(
            AccountEndpoints.RegisterEmailSend,
            new(EmailOf(name), Password, EmailOf(name), nickname ?? name, ContentName, ContentId, language, Token)
        );

    public async Task<ResEmailRegisterAuth> ConfirmSignUp(string requestId, string code) =>
        Adopt(await Send(AccountEndpoints.RegisterEmailAuth, new(requestId, code, ContentName)));

    public async Task<int> Succeed(string brelId)
    {
        var answer = await Send(
            AccountEndpoints.SucceedAccount,
            new(brelId, ContentName, ContentId, Token, Proofs.GetValueOrDefault(brelId))
        );
        if (answer.ResultCode == 200)
            (BrelId, Token) = (brelId, answer.Token);
        return answer.ResultCode;
    }

    public Task<ResModifyPasswordSend> AskForReset(string name = "ines") =>
        Send(AccountEndpoints.ModifyPasswordSend, new(EmailOf(name), EmailOf(name), "en"));

    public async Task<int> ConfirmReset(string requestId, string code, string name = "ines") =>
        (await Send(AccountEndpoints.ModifyPasswordAuth, new(requestId, EmailOf(name), code))).ResultCode;

    public async Task<int> SetPassword(string requestId, string password, string name = "ines") =>
        (await Send(AccountEndpoints.ModifyPasswordModify, new(requestId, EmailOf(name), password))).ResultCode;

    public Task<ResReserveWithdrawal> Withdraw() =>
        Send(AccountEndpoints.ReserveWithdrawal, new(ContentName, ContentId, Token));

    public async Task<int> RevertWithdrawal(string brelId) =>
        (await Send(AccountEndpoints.RevertWithdrawal, new(brelId, Proofs.GetValueOrDefault(brelId)))).ResultCode;

    public async Task<int> Unlink(string platform = "Google") =>
        (await Send(AccountEndpoints.UnjoinSNS, new(ContentName, ContentId, platform, Token))).ResultCode;

    private T Adopt<T>(T answer)
        where T : ResLogin
    {
        if (answer.ResultCode == ResultCodeLogin.BrelContent)
            (BrelId, ContentId, Token) = (answer.BrelUserInfo.BrelId, answer.BrelUserInfo.ContentId, answer.Token);
        if (answer is { BrelUserInfo.BrelId: { Length: > 0 } brelId, Token.TokenVal.Length: > 0 })
            Proofs[brelId] = answer.Token;
        return answer;
    }

    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, IPAddress host)
    {
        var socket = new Socket(host.AddressFamily, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };

        // macOS answers to 127.0.0.1 alone, so there all devices share an address.
        if (!OperatingSystem.IsMacOS())
            socket.Bind(new IPEndPoint(host, 0));
        await socket.ConnectAsync(context.DnsEndPoint);
        return new NetworkStream(socket, ownsSocket: true);
    }
}

/// <summary>A test in which devices must have different addresses.</summary>
internal sealed class AddressFactAttribute : FactAttribute
{
    public AddressFactAttribute() => Skip = OperatingSystem.IsMacOS() ? "macOS has one loopback address." : null;
}

/// <summary>A test that reaches the server from an address of this machine's network, which it may lack.</summary>
internal sealed class NetworkFactAttribute : FactAttribute
{
    public static readonly IPAddress? Address = System
        .Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces()
        .Where(face => face.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up)
        .SelectMany(face => face.GetIPProperties().UnicastAddresses)
        .Select(unicast => unicast.Address)
        .FirstOrDefault(address =>
            address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address)
        );

    public NetworkFactAttribute() => Skip = Address is null ? "This machine has no network address." : null;
}
