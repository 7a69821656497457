using System.Runtime.InteropServices;

namespace Moravel.Sdl;

/// <summary>
/// On Windows the game is a windowed program, so a double-click opens no console. Started from a terminal, it writes
/// its help, version, errors and the server's log to that terminal instead.
/// </summary>
internal static partial class ParentConsole
{
    private const uint OfParentProcess = uint.MaxValue;
    private const int StandardOutput = -11;
    private const uint DiskFile = 1;
    private const uint Pipe = 3;

    public static void Attach()
    {
        // Output that the caller sent to a file or a pipe goes on going there.
        if (OperatingSystem.IsWindows() && GetFileType(GetStdHandle(StandardOutput)) is not (DiskFile or Pipe))
            AttachConsole(OfParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    private static partial int AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint file);
}
