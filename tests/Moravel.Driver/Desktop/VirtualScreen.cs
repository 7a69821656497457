using System.Diagnostics;
using System.IO.MemoryMappedFiles;

namespace Moravel.Driver;

/// <summary>An Xvfb display of the window's size, for programs that must be seen in a real window.</summary>
public sealed class VirtualScreen : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly TempFolder _folder = new();
    private readonly Process _server;
    private readonly string _display;
    private readonly MemoryMappedViewAccessor _frame;
    private readonly long _firstPixel;

    public VirtualScreen()
    {
        string[] options =
        [
            "-displayfd",
            "1",
            "-screen",
            "0",
            $"{Width}x{Height}x24",
            "-fbdir",
            _folder.Path,
            "-noreset",
            "-ac",
        ];
        _server = Process.Start(new ProcessStartInfo("Xvfb", options) { RedirectStandardOutput = true })!;
        _display = $":{_server.StandardOutput.ReadLine()}";

        // Xvfb keeps its pixels at the end of this file.
        using var file = File.Open(
            Path.Combine(_folder.Path, "Xvfb_screen0"),
            FileMode.Open,
            FileAccess.Read,
            FileShare.ReadWrite
        );
        using var map = MemoryMappedFile.CreateFromFile(
            file,
            null,
            0,
            MemoryMappedFileAccess.Read,
            default,
            leaveOpen: true
        );
        _frame = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        _firstPixel = file.Length - Width * Height * 4;
    }

    public Thumbnail Look() => new(Width, Height, (x, y) => _frame.ReadUInt32(_firstPixel + (y * Width + x) * 4));

    /// <summary>Waits for a picture, and says when it came on the given clock.</summary>
    public TimeSpan WaitFor(string step, Func<Thumbnail, bool> isShown, Stopwatch? clock = null)
    {
        var waited = Stopwatch.StartNew();
        while (!isShown(Look()))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(60))
                throw new TimeoutException($"The window never showed {step}.");
            Thread.Sleep(5);
        }
        return (clock ?? waited).Elapsed;
    }

    /// <summary>Starts a program on this display, in English and without sound.</summary>
    public Process Start(params string[] command) =>
        Process.Start(
            new ProcessStartInfo(command[0], command[1..])
            {
                WorkingDirectory = "/",
                Environment =
                {
                    ["DISPLAY"] = _display,
                    ["SDL_VIDEO_DRIVER"] = "x11",
                    ["SDL_AUDIO_DRIVER"] = "dummy",
                    ["LC_ALL"] = "C.UTF-8",
                },
            }
        )!;

    /// <summary>Whether a window of that title is open, whichever program shows it.</summary>
    public bool HasWindow(string title)
    {
        using var search = Start("sh", "-c", $"xdotool search --name '^{title}$' >/dev/null");
        search.WaitForExit();
        return search.ExitCode == 0;
    }

    /// <param name="point">From the lower left corner, as the game counts.</param>
    public void Click(Vector2 point) =>
        Run("xdotool", "mousemove", $"{(int)point.X}", $"{Height - (int)point.Y}", "click", "1");

    /// <summary>Asks a program to quit, and gives its exit code.</summary>
    public int Terminate(Process program) => ExitCodeAfter(program, "kill", $"{program.Id}");

    /// <summary>
    /// Closes the window under the pointer with keys, as a player does, and gives the program's exit code. Wine ends a
    /// program at once on a signal to quit, and passes Ctrl+C on to console programs only.
    /// </summary>
    public int Close(Process program, string keys) => ExitCodeAfter(program, "xdotool", "key", keys);

    private int ExitCodeAfter(Process program, params string[] asking)
    {
        Run(asking);
        if (program.WaitForExit(TimeSpan.FromSeconds(10)))
            return program.ExitCode;
        program.Kill();
        throw new TimeoutException("The program did not quit.");
    }

    public void Dispose()
    {
        _frame.Dispose();
        Terminate(_server);
        _folder.Dispose();
    }

    private void Run(params string[] command)
    {
        using var program = Start(command);
        program.WaitForExit();
    }
}
