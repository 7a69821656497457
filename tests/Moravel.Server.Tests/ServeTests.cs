using System.Net;

namespace Moravel.Server.Tests;

public sealed class ServeTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("moravel-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("http://0.0.0.0:0", "would serve plain HTTP to the network")]
    [InlineData("http://[::]:0", "would serve plain HTTP to the network")]
    [InlineData("http://*:0", "would serve plain HTTP to the network")]
    [InlineData("http://127.0.0.1:0;http://0.0.0.0:0", "would serve plain HTTP to the network")]
    [InlineData("http://127.0.0.1:notaport", "is not an address to listen on")]
    [InlineData("127.0.0.1:0", "is not an address to listen on")]
    [InlineData("http://game.example:0", "is not an address to listen on")]
    public async Task Serve_refuses_plain_http_off_loopback_and_addresses_it_cannot_read(string urls, string reason)
    {
        await using var serve = Serve.Start(_folder.FullName, "--urls", urls);

        Assert.Null(await serve.Address());
        var (code, errors) = await serve.Exit();
        Assert.Equal(2, code);
        Assert.Contains(reason, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public async Task Behind_a_proxy_that_terminates_tls_it_serves_plain_http_on_every_interface()
    {
        await using var serve = Serve.Start(_folder.FullName, "--urls", "http://0.0.0.0:0", "--behind-tls-proxy");
        var port = (await serve.Address())!.Port;

        var device = new Device(new Uri($"http://127.0.0.1:{port}"), IPAddress.Loopback);
        Assert.Equal(200, (await device.Send(GameEndpoints.CheckVersion, new())).ResultCode);
    }
}
