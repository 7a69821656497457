using System.Diagnostics;
using System.Globalization;

namespace Moravel.Server.Tests;

/// <summary>The real program, running <c>serve</c> until it is disposed.</summary>
internal sealed class Serve : IAsyncDisposable
{
    private const string Listening = "Listening on";

    private readonly Process _process;

    private Serve(Process process) => _process = process;

    public static Serve Start(string dataFolder, params string[] options) => Start(dataFolder, null, options);

    /// <param name="pauseAtRepairStep">The step of the start's repair, counted from 1, at which it is to wait.</param>
    public static Serve Start(string dataFolder, int? pauseAtRepairStep, params string[] options)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Moravel.dll");
        string[] arguments = [program, "serve", "--data-dir", dataFolder, .. options];
        var start = new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (pauseAtRepairStep is { } step)
            start.Environment["MORAVEL_TEST_PAUSE_AT_REPAIR_STEP"] = step.ToString(CultureInfo.InvariantCulture);
        return new(Process.Start(start)!);
    }

    /// <summary>Where it listens, or null if it ended or paused without saying.</summary>
    public async Task<Uri?> Address() =>
        await Said() is { } line && line.StartsWith(Listening, StringComparison.Ordinal)
            ? new Uri(line.Split(' ')[^1])
            : null;

    /// <summary>The line that says where it listens or at which step of the repair it waits, past those it logs.</summary>
    public async Task<string?> Said()
    {
        while (await _process.StandardOutput.ReadLineAsync() is { } line)
            if (
                line.StartsWith(Listening, StringComparison.Ordinal)
                || line.StartsWith("Paused before", StringComparison.Ordinal)
            )
                return line;
        return null;
    }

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
