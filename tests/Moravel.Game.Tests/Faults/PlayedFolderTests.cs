using Xunit.Abstractions;

namespace Moravel.Game.Tests.Faults;

/// <summary>
/// Each case copies a played data folder, damages one of its files in one way and launches the game on it, with its
/// server inside the folder as the game's own runs. The latest save must still be there, or the player must be told.
/// </summary>
public sealed class PlayedFolderTests(PlayedFolders folders, ITestOutputHelper output) : IClassFixture<PlayedFolders>
{
    public enum Damage
    {
        Deleted,
        Emptied,
        Halved,
        ByteFlipped,
        FolderInItsPlace,
    }

    // Told of a loss that could not be helped, the player may have less than the latest save.
    private static readonly string[] Excuses = ["Local_PreviousProgressPopup_Title"];

    [Theory]
    [InlineData(Ending.UnsentSave)]
    [InlineData(Ending.NormalQuit)]
    [InlineData(Ending.MemberQuit)]
    public void No_damage_to_one_file_loses_a_save_unsaid(Ending ending)
    {
        var played = folders.Of(ending);
        List<string> failures = [];
        foreach (var name in played.Keys)
        foreach (var damage in Enum.GetValues<Damage>())
        {
            var (progress, seen, isExcused) = Launch(Damaged(played, name, damage));
            output.WriteLine($"| {ending} | {name} | {damage} | {string.Join("; ", seen)} | {progress} |");
            if (progress != "latest" && !isExcused)
                failures.Add($"{name} {damage}: \"{progress}\", told \"{string.Join("; ", seen)}\"");
        }
        Assert.Empty(failures);
    }

    /// <returns>The files, with null for a folder in a file's place.</returns>
    private static Dictionary<string, byte[]?> Damaged(
        IReadOnlyDictionary<string, byte[]> played,
        string name,
        Damage damage
    )
    {
        var good = played[name];
        var middle = good.Length / 2;
        var files = played.ToDictionary(file => file.Key, byte[]? (file) => file.Value);
        files[name] = damage switch
        {
            Damage.Emptied => [],
            Damage.Halved => good[..middle],
            Damage.ByteFlipped => [.. good[..middle], (byte)~good[middle], .. good[(middle + 1)..]],
            _ => null,
        };
        if (damage == Damage.Deleted)
            files.Remove(name);
        return files;
    }

    /// <returns>The progress that the player finds, the title of every popup on the way, and whether one excuses a loss.</returns>
    private static (string Progress, List<string> Seen, bool IsExcused) Launch(Dictionary<string, byte[]?> files)
    {
        using var device = Device.WithServerInside(files);
        using var game = device.Launch();
        List<string> seen = [];
        var goesOn = game.PlayOn(() =>
        {
            if (game.Modal.Split('\n')[0] is { Length: > 0 } title && !seen.Contains(title))
                seen.Add(title);
            return false;
        });
        var excuses = Excuses.Select(game.Text).ToArray();
        return (goesOn ? game.Progress : "(quit)", seen, seen.Any(excuses.Contains));
    }
}
