/*
 * Checks that stored data survives failed writes, damaged files and a second running game. The
 * tests work on a real temporary folder, deleted after each one, and several open a new DataFolder
 * on the same root so that what they read must come from the disk and not from an earlier
 * instance.
 */
using Moravel.Engine.Storage;

namespace Moravel.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_write_that_fills_the_disk_leaves_the_old_file_whole()
    {
        new DataFolder(_root).Write("save", [1, 2, 3]);

        // The failing write breaks off after its first byte. Reading 1, 2, 3 afterwards shows that
        // the unfinished bytes never took the old file's place.
        Assert.Throws<IOException>(() => new DataFolder(_root, new FullDisk()).Write("save", [4, 5, 6]));

        Assert.Equal([1, 2, 3], new DataFolder(_root).Read("save"));
    }

    [Fact]
    public void A_folder_takes_one_game_at_a_time()
    {
        // The claim is held only for this statement, so the one below it must succeed again.
        using (new DataFolder(_root).Claim())
            Assert.Contains("already running", Assert.Throws<IOException>(new DataFolder(_root).Claim).Message);

        new DataFolder(_root).Claim().Dispose();
    }

    [Fact]
    public void A_folder_in_the_place_of_a_file_reads_as_none_and_is_kept_aside_by_the_next_write()
    {
        var folder = new DataFolder(_root);
        // Creating save/inside makes "save" itself a folder, and one with content, which must turn
        // up whole under save.damaged.
        Directory.CreateDirectory(folder.PathOf("save/inside"));

        Assert.Null(folder.Read("save"));
        folder.Write("save", [1, 2, 3]);

        Assert.Equal([1, 2, 3], folder.Read("save"));
        Assert.True(Directory.Exists(folder.PathOf("save.damaged/inside")));
    }

    [Fact]
    public void Damaged_preferences_are_kept_aside_and_start_afresh()
    {
        var folder = new DataFolder(_root);
        // The JSON stops in the middle of a key, so it cannot be parsed.
        folder.Write("preferences.json", "{\"lang"u8.ToArray());

        var preferences = new Preferences(folder);
        preferences.Set("language", "tr");
        preferences.Save();

        Assert.Equal("tr", new Preferences(folder).Get("language"));
        Assert.Equal("{\"lang", File.ReadAllText(folder.PathOf("preferences.json.damaged")));
    }

    private sealed class FullDisk : Disk
    {
        public override void Write(string path, byte[] bytes)
        {
            base.Write(path, bytes[..1]);
            throw new IOException("No space left on device");
        }
    }
}
