using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Moravel.Sdl;

/// <summary>A native message box, for a player who started the game from an icon and sees no console.</summary>
internal static unsafe class ErrorBox
{
    /// <summary>
    /// Waits until it is closed, or until the game is asked to quit. Without a display there is nothing to show, and it
    /// returns at once.
    /// </summary>
    public static void Show(string line)
    {
        // Where zenity is installed, SDL shows the box by running it, and it would outlive the game. Ended, it leaves
        // SDL waiting for it, so the game ends here, as it does at any failure to start.
        var registrations = Array.ConvertAll(
            [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP],
            signal =>
                PosixSignalRegistration.Create(
                    signal,
                    context =>
                    {
                        context.Cancel = true;
                        EndOwnPrograms();
                        Console.Error.WriteLine(line);
                        Environment.Exit(2);
                    }
                )
        );
        try
        {
            SDL_ShowSimpleMessageBox(SDL.SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Moravel", line, null);
        }
        finally
        {
            Array.ForEach(registrations, registration => registration.Dispose());
        }
    }

    private static void EndOwnPrograms()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var self = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                // The parent's id is the second field after the program's name, which ends at the last parenthesis.
                var stat = File.ReadAllText(Path.Combine(folder, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (
                    fields[1] == self
                    && int.TryParse(Path.GetFileName(folder), CultureInfo.InvariantCulture, out var id)
                )
                    Process.GetProcessById(id).Kill();
            }
            catch (Exception error)
                when (error
                        is IOException
                            or UnauthorizedAccessException
                            or ArgumentException
                            or InvalidOperationException
                ) { }
        }
    }
}
