/*
 * Finds the data folder, reads the configuration and checks what the game needs from it. Values
 * that cannot work become a StartupException, whose message is meant for the person who started
 * the program.
 */
using Moravel.Game.Core;

namespace Moravel;

/// <summary>appsettings.json beside the program, overridden by MORAVEL_ variables.</summary>
internal static class Settings
{
    /// <summary>
    /// DoNotVerify returns the path even if the folder does not exist yet. Otherwise the result
    /// could be empty, and the data would land in a Moravel folder relative to the current one.
    /// </summary>
    public static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                OperatingSystem.IsLinux()
                    ? Environment.SpecialFolder.LocalApplicationData
                    : Environment.SpecialFolder.ApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Moravel"
        );

    public static ConfigurationManager Read()
    {
        var settings = new ConfigurationManager();
        var path = Path.Combine(AppContext.BaseDirectory, "appsettings.json");
        try
        {
            // The source added last wins, so variables override the file. A missing file is
            // accepted, a malformed one throws.
            settings.AddJsonFile(path, optional: true).AddEnvironmentVariables("MORAVEL_");
            return settings;
        }
        catch (InvalidDataException error)
        {
            // The innermost exception says what is wrong with the JSON; the outer one only says
            // that loading failed.
            throw new StartupException($"{path}: {error.GetBaseException().Message}");
        }
    }

    public static DataFolder OpenFolder(string path) =>
        path is "" ? throw new StartupException("--data-dir needs a folder.") : new DataFolder(path);

    /// <summary>Finds now what the game would only stumble over later.</summary>
    public static void CheckForPlay(IConfiguration settings)
    {
        if (string.IsNullOrEmpty(settings["SavePassword"]))
            throw new StartupException("The setting SavePassword is missing from appsettings.json.");
        // Both addresses are optional, so only those that are set are checked.
        foreach (var address in new[] { settings["Server"], settings["AccountServer"] })
            if (!string.IsNullOrEmpty(address) && !GameSettings.IsSafeServer(address))
                throw new StartupException($"The server {address} must be an https address, or http on this machine.");
    }
}
