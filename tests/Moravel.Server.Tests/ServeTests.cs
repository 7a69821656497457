/*
 * Checks how the server program starts, or refuses to, given its addresses, its proxy option and
 * the state of its files. Each test runs a real process over a temporary folder of its own. A
 * refusal is an exit code of 2 with exactly one line of error output that holds the reason.
 */
namespace Moravel.Server.Tests;

public sealed class ServeTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("moravel-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// Port 0 lets the system pick a free one. The fourth case pairs a loopback address with an
    /// open one: one bad address refuses the whole list.
    /// </summary>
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
        // Single fails on two lines as well as on none, so a stack trace cannot pass for a reason.
        Assert.Contains(reason, Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Serve_refuses_a_database_whose_copy_is_damaged_too_and_leaves_both_be(bool areHalved)
    {
        var server = Path.Combine(_folder.FullName, "server");
        await using (var first = Serve.Start(_folder.FullName, "--urls", "http://127.0.0.1:0"))
        {
            var guest = new Device((await first.Address())!, 1);
            Assert.Equal(200, await guest.BecomeGuest());
        }
        // Filled only when the files are halved. With folders in their place it stays empty, and
        // the count of entries at the end is what shows that they were left alone.
        Dictionary<string, byte[]> damaged = [];
        foreach (var file in new[] { "moravel.db", "moravel.copy.db" }.Select(name => Path.Combine(server, name)))
        {
            var bytes = File.ReadAllBytes(file);
            File.Delete(file);
            if (areHalved)
                File.WriteAllBytes(file, damaged[file] = bytes[..(bytes.Length / 2)]);
            else
                Directory.CreateDirectory(file);
        }

        await using var serve = Serve.Start(_folder.FullName, "--urls", "http://127.0.0.1:0");
        var (code, errors) = await serve.Exit();

        Assert.Equal(2, code);
        Assert.Contains("are both damaged", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.All(damaged, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
        // A file set aside or a half-made restore under a name such as moravel.db.damaged would
        // make a third entry.
        Assert.Equal(2, Directory.GetFileSystemEntries(server, "moravel*").Length);
    }

    [Fact]
    public async Task Behind_a_proxy_that_terminates_tls_it_serves_plain_http_on_every_interface()
    {
        await using var serve = Serve.Start(_folder.FullName, "--urls", "http://0.0.0.0:0", "--behind-tls-proxy");
        var port = (await serve.Address())!.Port;

        var device = new Device(new Uri($"http://127.0.0.1:{port}"), 1);
        Assert.Equal(200, (await device.Send(GameEndpoints.CheckVersion, new())).ResultCode);
    }
}
