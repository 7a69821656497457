using System.Diagnostics;

namespace Moravel.Server.Tests;

/// <summary>The real program, running <c>serve</c> until it is disposed.</summary>
internal sealed class Serve : IAsyncDisposable
{
    private readonly Process _process;

    private Serve(Process process) => _process = process;

    public static Serve Start(string dataFolder, params string[] options)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Moravel.dll");
        string[] arguments = [program, "serve", "--data-dir", dataFolder, .. options];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        return new(Process.Start(start)!);
    }

    /// <summary>Where it listens, or null if it ended without saying.</summary>
    public async Task<Uri?> Address() =>
        await _process.StandardOutput.ReadLineAsync() is { } line ? new Uri(line.Split(' ')[^1]) : null;

    public async Task<(int Code, string Errors)> Exit()
    {
        var errors = await _process.StandardError.ReadToEndAsync();
        await _process.WaitForExitAsync();
        return (_process.ExitCode, errors);
    }

    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
            _process.Kill();
        await _process.WaitForExitAsync();
        _process.Dispose();
    }
}
