using System.Diagnostics;

namespace Moravel.Game.Tests.Faults;

/// <summary>
/// The real program, installed with a content folder of its own in which one file is damaged, started in a window on a
/// virtual screen. Whichever file it is, the start stops with the error box, which names the file and its line.
/// </summary>
public sealed class DamagedContentTests
{
    [WindowTheory]
    [InlineData("palette.yaml")]
    [InlineData("scenes/IntroScene.yaml")]
    [InlineData("texts/en.json")]
    public void A_damaged_content_file_stops_the_start_with_the_error_box_naming_the_file_and_line(string file)
    {
        using var install = new TempFolder();
        var program = Path.Combine(install.Path, "bin");
        Directory.CreateDirectory(program);
        // The host follows a link to the program to where it lies, and would find the content beside that.
        foreach (var part in Directory.GetFileSystemEntries(AppContext.BaseDirectory))
            if (Path.GetFileName(part) == "Moravel.dll")
                File.Copy(part, Path.Combine(program, "Moravel.dll"));
            else
                File.CreateSymbolicLink(Path.Combine(program, Path.GetFileName(part)), part);
        var content = Path.Combine(install.Path, "content");
        Copy(ContentFolder.Locate(), content);
        // Cut short inside a quoted value, as a write that a crash or a full disk ended would leave it.
        var bytes = File.ReadAllBytes(Path.Combine(content, file));
        File.WriteAllBytes(Path.Combine(content, file), [.. bytes[..(bytes.Length / 2)], .. "\"\n"u8]);

        using var screen = new VirtualScreen();
        using var game = screen.Start(
            "dotnet",
            Path.Combine(program, "Moravel.dll"),
            "--data-dir",
            Path.Combine(install.Path, "data")
        );
        try
        {
            // Where zenity is installed, the box is a program of its own, given the text to show.
            var clock = Stopwatch.StartNew();
            string? box;
            while ((box = BoxOf(game)) is null)
            {
                Assert.False(
                    game.HasExited,
                    $"The program ended with code {(game.HasExited ? game.ExitCode : 0)} and no box."
                );
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "No error box was shown.");
                Thread.Sleep(100);
            }

            Assert.Matches($@"{file}:\d+:", box);
            Assert.Equal(2, screen.Terminate(game));
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
            game.WaitForExit();
        }
    }

    /// <returns>What the box that the program shows says, or null while it shows none.</returns>
    private static string? BoxOf(Process game)
    {
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                var command = File.ReadAllText(Path.Combine(folder, "cmdline")).Split('\0');
                if (
                    stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1] == $"{game.Id}"
                    && command[0].EndsWith("zenity")
                    && command.Contains("--text")
                )
                    return string.Join(' ', command);
            }
            // It ended meanwhile, or is another user's.
            catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    private static void Copy(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

/// <summary>Runs where a virtual screen can be had, and a box shown on it.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() =>
        Skip = new[] { "Xvfb", "zenity" }.All(IsInstalled) ? null : "This machine has no Xvfb or no zenity.";

    private static bool IsInstalled(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
