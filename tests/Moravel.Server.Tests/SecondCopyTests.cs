/*
 * Damages a test server's files during a restart and checks that the server still answers with the
 * saves it acknowledged. Each test has a guest's saves accepted, hands the damaging action to
 * Restart, and reads back through Again, which gives the guest's identity to a device at the new
 * address. One test makes the copy stale before the database is lost; the other tries each kind of
 * damage on the database alone.
 */
namespace Moravel.Server.Tests;

/// <summary>The database's copy, from which a missing, empty or damaged database is restored as the server starts.</summary>
public sealed class SecondCopyTests
{
    public enum Damage
    {
        Deleted,
        Emptied,
        Halved,
        FolderInItsPlace,

        /// <summary>One byte of the latest save, which SQLite's own check cannot see.</summary>
        SaveByteFlipped,
    }

    [Fact]
    public async Task A_copy_left_behind_by_a_kill_is_brought_up_to_date_before_it_is_needed()
    {
        await using var server = await TestServer.Start();
        var database = Path.Combine(server.Folder, "moravel.db");
        var copy = Path.Combine(server.Folder, "moravel.copy.db");
        var guest = await server.NewGuest();
        Assert.Equal(200, await guest.Save([1, 8], playTime: 5));
        // Taken between the two saves, so it cannot hold [2, 9].
        var older = File.ReadAllBytes(copy);
        Assert.Equal(200, await guest.Save([2, 9], playTime: 6));

        // A copy as an older version left it, and then the database lost: once emptied, once deleted.
        await server.Restart(() => File.WriteAllBytes(copy, older));
        // Only the copy is left to restore from, so an answer of [2, 9] proves that the start
        // before this one had renewed the stale copy.
        await server.Restart(() => File.WriteAllBytes(database, []));
        Assert.Equal([2, 9], await Again(server, guest).Progress());
        // Loses the restored database as well, so the copy must still be good after having been
        // used once.
        await server.Restart(() => File.Delete(database));
        Assert.Equal([2, 9], await Again(server, guest).Progress());

        Assert.Contains(server.Log, line => line.Contains("was restored from"));
        Assert.True(File.Exists(database + ".damaged"));
    }

    [Theory]
    [InlineData(Damage.Deleted)]
    [InlineData(Damage.Emptied)]
    [InlineData(Damage.Halved)]
    [InlineData(Damage.FolderInItsPlace)]
    [InlineData(Damage.SaveByteFlipped)]
    public async Task The_copy_holds_every_acknowledged_save_whatever_befalls_the_database(Damage damage)
    {
        await using var server = await TestServer.Start();
        var database = Path.Combine(server.Folder, "moravel.db");
        var guest = await server.NewGuest();
        var (earlier, latest) = (Save(1), Save(2));
        Assert.Equal(200, await guest.Save(earlier, playTime: 5));
        Assert.Equal(200, await guest.Save(latest, playTime: 6));

        await server.Restart(() => Spoil(database, damage, latest));

        var again = Again(server, guest);
        var loaded = await again.Load();
        Assert.Equal(latest, loaded.BufferGameData?.Data);
        Assert.Equal(earlier, loaded.PreviousBufferGameData?.Data);
        // The next upload keeps the sound save as the one before it.
        Assert.Equal(200, await again.Save(Save(3), playTime: 7));
        Assert.Equal(latest, (await again.Load()).PreviousBufferGameData?.Data);
    }

    private static byte[] Save(int seed)
    {
        var bytes = new byte[2000];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private static void Spoil(string database, Damage damage, byte[] latest)
    {
        // Read before the delete, because the cases below write from these bytes. Deleted needs no
        // case of its own, and a folder can take the name only once the file is gone.
        var bytes = File.ReadAllBytes(database);
        File.Delete(database);
        switch (damage)
        {
            case Damage.Emptied:
                File.WriteAllBytes(database, []);
                break;
            case Damage.Halved:
                File.WriteAllBytes(database, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.FolderInItsPlace:
                Directory.CreateDirectory(database);
                break;
            case Damage.SaveByteFlipped:
                // Searches for 64 bytes from the middle of the save, as SQLite may split a large
                // value over several pages.
                var place = bytes.AsSpan().IndexOf(latest.AsSpan(1000, 64)) + 10;
                // IndexOf gives -1 when nothing is found, which makes place 9; a match past the
                // file's first byte gives more than 10.
                Assert.True(place > 10);
                bytes[place] ^= 0xff;
                File.WriteAllBytes(database, bytes);
                break;
        }
    }

    // The server listens on a new port.
    private static Device Again(TestServer server, Device device) =>
        new(server.Address, 1)
        {
            ContentId = device.ContentId,
            Token = device.Token,
            Id = device.Id,
        };
}
