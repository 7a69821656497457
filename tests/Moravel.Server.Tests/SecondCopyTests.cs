using System.Net;

namespace Moravel.Server.Tests;

/// <summary>The database's copy, from which a missing, empty or damaged database is restored as the server starts.</summary>
public sealed class SecondCopyTests
{
    [Fact]
    public async Task A_copy_left_behind_by_a_kill_is_brought_up_to_date_before_it_is_needed()
    {
        await using var server = await TestServer.Start();
        var database = Path.Combine(server.Folder, "moravel.db");
        var copy = Path.Combine(server.Folder, "moravel.copy.db");
        var guest = await server.NewGuest();
        Assert.Equal(200, await guest.Save([1, 8], playTime: 5));
        var older = File.ReadAllBytes(copy);
        Assert.Equal(200, await guest.Save([2, 9], playTime: 6));

        // A kill between a commit and its copy, and then the database lost: once emptied, once deleted.
        await server.Restart(() => File.WriteAllBytes(copy, older));
        await server.Restart(() => File.WriteAllBytes(database, []));
        Assert.Equal([2, 9], await Again(guest).Progress());
        await server.Restart(() => File.Delete(database));
        Assert.Equal([2, 9], await Again(guest).Progress());

        Assert.Contains(server.Log, line => line.Contains("was restored from"));
        Assert.True(File.Exists(database + ".damaged"));

        // The server listens on a new port.
        Device Again(Device device) =>
            new(server.Address, IPAddress.Loopback) { ContentId = device.ContentId, Token = device.Token };
    }
}
