using System.Net;

namespace Moravel.Server.Tests;

public sealed class DurabilityTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("moravel-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public async Task A_server_killed_straight_after_answering_still_has_the_save()
    {
        Device guest = null!;
        await ServeThenKill(async address =>
        {
            guest = new Device(address, IPAddress.Loopback);
            await guest.BecomeGuest();
            Assert.Equal(200, await guest.Save([1, 8], playTime: 5));
        });

        await ServeThenKill(async address =>
        {
            var again = new Device(address, IPAddress.Loopback) { ContentId = guest.ContentId, Token = guest.Token };
            Assert.Equal([1, 8], await again.Progress());
        });
    }

    [Fact]
    public async Task A_second_server_on_a_folder_in_use_is_refused_by_the_lock_that_the_game_takes_too()
    {
        await ServeThenKill(async _ =>
        {
            await using var second = Serve.Start(_folder.FullName, "--urls", "http://127.0.0.1:0");
            var (code, said) = await second.Exit();

            Assert.Equal(2, code);
            Assert.Contains("is in use by a game or server", said);
        });
    }

    private async Task ServeThenKill(Func<Uri, Task> use)
    {
        await using var serve = Serve.Start(_folder.FullName, "--urls", "http://127.0.0.1:0");
        await use((await serve.Address())!);
    }
}
