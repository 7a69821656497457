using Microsoft.Extensions.Configuration;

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
        stage.Scenes.Load(nameof(SetupScene));
    }
}
