using System.Diagnostics;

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
            guest = new Device(address, 1);
            await guest.BecomeGuest();
            Assert.Equal(200, await guest.Save([1, 8], playTime: 5));
        });

        await ServeThenKill(async address =>
        {
            var again = new Device(address, 1) { ContentId = guest.ContentId, Token = guest.Token };
            Assert.Equal([1, 8], await again.Progress());
        });
    }

    [Fact]
    public async Task A_second_server_on_a_folder_in_use_is_refused_by_the_lock_that_the_game_takes_too()
    {
        await ServeThenKill(async _ =>
        {
            using var second = Serve(redirectErrors: true);
            var said = await second.StandardError.ReadToEndAsync();
            await second.WaitForExitAsync();

            Assert.Equal(2, second.ExitCode);
            Assert.Contains("is in use by a game or server", said);
        });
    }

    private async Task ServeThenKill(Func<Uri, Task> use)
    {
        using var server = Serve();
        try
        {
            var listening = await server.StandardOutput.ReadLineAsync();
            await use(new Uri(listening!.Split(' ')[^1]));
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    private Process Serve(bool redirectErrors = false)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Moravel.dll");
        string[] arguments = [program, "serve", "--urls", "http://127.0.0.1:0", "--data-dir", _folder.FullName];
        return Process.Start(
            new ProcessStartInfo("dotnet", arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = redirectErrors,
            }
        )!;
    }
}
