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
