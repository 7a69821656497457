using Microsoft.Extensions.Configuration;
using Moravel.Game.Accounts;
using Moravel.Game.Core;
using Moravel.Game.Saving;
using Moravel.Game.Startup;

namespace Moravel.Game;

/// <summary>Where a host, with a window or without, begins the game.</summary>
public static class MoravelGame
{
    public static ContentFolder OpenContent(string root) => new(root, typeof(MoravelGame).Assembly);

    /// <summary>Queues the first scene; the host's next tick starts it.</summary>
    public static void Start(Stage stage, IConfiguration settings, DataFolder data)
    {
        stage.Services.Add(settings);
        stage.Services.Add(data);
        try
        {
            ReadFiles(stage);
            stage.Scenes.Load(nameof(SetupScene));
        }
        catch (IOException error)
        {
            stage.Abort($"The data folder {data.Root} cannot be used. {error.Message}");
        }
    }

    // Read where it is first needed, a file that fails would leave its player looking like a new one.
    private static void ReadFiles(Stage stage)
    {
        using var scope = stage.Enter();
        stage.Services.GetOrCreate<SaveFiles>();
        stage.Services.GetOrCreate<ServerPrefs>();
        stage.Services.GetOrCreate<SavedValues>();
        stage.Services.GetOrCreate<LegacyStore>();
        stage.Services.GetOrCreate<TextTable>();
    }
}
