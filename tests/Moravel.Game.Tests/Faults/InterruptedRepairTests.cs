using System.Diagnostics;

namespace Moravel.Game.Tests.Faults;

/// <summary>
/// A played data folder with one of the server's files damaged, whose repair the real program starts and is killed at
/// each of its steps in turn. The game, with its server inside the folder, then goes on with the latest save, unsaid.
/// </summary>
[LongRun(60)]
public sealed class InterruptedRepairTests(PlayedFolders folders) : IClassFixture<PlayedFolders>
{
    [Theory]
    [InlineData("server/moravel.db", false)]
    [InlineData("server/moravel.db", true)]
    [InlineData("server/moravel.copy.db", false)]
    public void A_repair_killed_at_each_step_leaves_a_folder_that_the_game_goes_on_from(string file, bool isEmptied)
    {
        var played = folders.Of(Ending.NormalQuit);
        List<string> killed = [];
        for (var step = 1; ; step++)
        {
            using var folder = new TempFolder();
            foreach (var (name, bytes) in played)
                new DataFolder(folder.Path).Write(name, bytes);
            var good = played[file];
            File.WriteAllBytes(Path.Combine(folder.Path, file), isEmptied ? [] : good[..(good.Length / 2)]);

            if (KilledAt(folder.Path, step) is not { } paused)
                break;
            killed.Add(paused);
            using var device = Device.WithServerInside(
                PlayedFolders.FilesOf(folder.Path).ToDictionary(found => found.Key, byte[]? (found) => found.Value)
            );
            using var game = device.Launch();
            List<string> seen = [];
            Assert.True(
                game.PlayOn(() =>
                {
                    if (game.Modal is { Length: > 0 } modal && !seen.Contains(modal))
                        seen.Add(modal);
                    return false;
                })
            );
            Assert.True(
                game.Progress == "latest" && seen.Count == 0,
                $"{paused}: \"{game.Progress}\", told \"{string.Join("; ", seen)}\""
            );
        }
        Assert.True(killed.Count >= 3, $"The repair had {killed.Count} steps.");
    }

    /// <summary>Runs the program's server on the folder, until the step of its repair, where it is killed.</summary>
    /// <returns>The step, or null if the repair had fewer steps and the server listens.</returns>
    private static string? KilledAt(string folder, int step)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Moravel.dll");
        var start = new ProcessStartInfo(
            "dotnet",
            [program, "serve", "--data-dir", folder, "--urls", "http://127.0.0.1:0"]
        )
        {
            RedirectStandardOutput = true,
            Environment = { ["MORAVEL_TEST_PAUSE_AT_REPAIR_STEP"] = $"{step}" },
        };
        using var serve = Process.Start(start)!;
        try
        {
            while (serve.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("Paused before", StringComparison.Ordinal))
                    return line;
                else if (line.StartsWith("Listening on", StringComparison.Ordinal))
                    return null;
            throw new InvalidOperationException("The server ended by itself.");
        }
        finally
        {
            serve.Kill();
            serve.WaitForExit();
        }
    }
}
