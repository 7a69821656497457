using System.Globalization;

namespace Moravel;

internal static class ServerStarter
{
    public static ServerOptions OptionsFor(DataFolder data, IConfiguration settings, bool isEmbedded)
    {
        var own = new ServerSettings { StandInSignIn = isEmbedded };
        try
        {
            // Binding is slow when cold, and most players have nothing to bind.
            if (settings.GetSection("Serve") is var section && section.Exists())
                section.Bind(own);
        }
        catch (InvalidOperationException error)
        {
            throw new StartupException(error.Message);
        }
        return new ServerOptions
        {
            DataFolder = data.PathOf("server"),
            Settings = own,
            StartsAfreshWhenDamaged = isEmbedded,
            RepairStep = PauseAt(Environment.GetEnvironmentVariable("MORAVEL_TEST_PAUSE_AT_REPAIR_STEP")),
        };
    }

    // For the tests that kill the program at each step of the repair in turn: the one of this number, counted from 1,
    // says so on the console and waits there.
    private static Action<string>? PauseAt(string? number)
    {
        if (!int.TryParse(number, CultureInfo.InvariantCulture, out var at))
            return null;
        var steps = 0;
        return step =>
        {
            if (++steps != at)
                return;
            Console.WriteLine($"Paused before {step}");
            new ManualResetEventSlim().Wait();
        };
    }

    public static async Task<GameServer> Start(ServerOptions options)
    {
        try
        {
            return await GameServer.StartAsync(options);
        }
        catch (Exception error)
        {
            throw new StartupException($"The server cannot start. {error.Message}", isAboutData: error is IOException);
        }
    }
}
