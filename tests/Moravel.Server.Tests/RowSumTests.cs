using System.Net;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Moravel.Server.Tests;

/// <summary>
/// Damage inside a row, which SQLite's own check cannot see, against the real program: each row that a player needs has
/// a sum, by which it is taken back from the other file.
/// </summary>
public sealed class RowSumTests : IDisposable
{
    public enum Row
    {
        PasswordHash,
        DeviceId,
    }

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("moravel-");

    private string ServerFolder => Path.Combine(_folder.FullName, "server");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>Damaged in one file the row is mended from the other; in both, the call fails as for a wrong value.</summary>
    [Theory]
    [InlineData(Row.PasswordHash, false, ResultCodeLogin.BrelContent)]
    [InlineData(Row.PasswordHash, true, ResultCodeLogin.NotMatchedPassword)]
    [InlineData(Row.DeviceId, false, ResultCodeSaveUserGameData.Success)]
    [InlineData(Row.DeviceId, true, ResultCodeSaveUserGameData.InvalidDeviceId)]
    public async Task A_byte_flipped_in_a_row_of_the_database_is_mended_from_the_copy(
        Row row,
        bool inBoth,
        int expected
    )
    {
        Device member = null!;
        await Serving(async address => member = await NewMember(address));

        string[] files = inBoth ? ["moravel.db", "moravel.copy.db"] : ["moravel.db"];
        foreach (var file in files)
            Flip(Path.Combine(ServerFolder, file), row);

        await Serving(async address =>
        {
            var again = Again(address, member);
            var answer =
                row == Row.PasswordHash ? (await again.SignIn()).ResultCode : await again.Save([4, 5, 6], playTime: 70);
            Assert.Equal(expected, answer);
        });
    }

    /// <summary>A save is checked whenever it is read, not only as the server starts.</summary>
    [Fact]
    public async Task A_save_damaged_while_the_server_runs_is_answered_from_the_copy()
    {
        var latest = new byte[2000];
        new Random(2).NextBytes(latest);
        await Serving(async address =>
        {
            var guest = new Device(address, IPAddress.Loopback);
            await guest.BecomeGuest();
            Assert.Equal(200, await guest.Save(latest, playTime: 5));

            var database = Path.Combine(ServerFolder, "moravel.db");
            var bytes = File.ReadAllBytes(database);
            var place = bytes.AsSpan().IndexOf(latest.AsSpan(1000, 64));
            Assert.True(place > 0);
            for (var at = place; at < place + 64; at++)
                bytes[at] ^= 0xff;
            // The file's change counter moves on too, or the server would answer from the pages in its memory.
            bytes[27]++;
            using (var file = File.Open(database, FileMode.Open, FileAccess.Write, FileShare.ReadWrite))
                file.Write(bytes);

            Assert.Equal(latest, await guest.Progress());
            Assert.Equal(latest, await guest.Progress());
        });
    }

    private async Task<Device> NewMember(Uri address)
    {
        var device = new Device(address, IPAddress.Loopback);
        await device.BecomeGuest();
        Assert.Equal(200, await device.Save([1, 2, 3], playTime: 60));
        var requestId = (await device.SignUp("ines")).RequestId;
        var mail = File.ReadAllText(Directory.GetFiles(Path.Combine(ServerFolder, "outbox")).Single());
        var confirmed = await device.ConfirmSignUp(requestId, TestServer.CodeIn(mail));
        Assert.Equal(201, confirmed.ResultCode);
        Assert.Equal(200, await device.Succeed(confirmed.BrelUserInfo.BrelId));
        return device;
    }

    /// <summary>
    /// Flips one byte of the value in place in the file, and in an index that holds it too, so that SQLite's own check
    /// still finds the file sound.
    /// </summary>
    private static void Flip(string path, Row row)
    {
        var (sql, skip) = row switch
        {
            Row.PasswordHash => ("SELECT PasswordHash FROM Members", "pbkdf2-sha512$210000$".Length),
            _ => ("SELECT DeviceId FROM Accounts", 0),
        };
        string value;
        using (var database = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=false"))
        {
            database.Open();
            using var command = new SqliteCommand(sql, database);
            value = (string)command.ExecuteScalar()!;
        }
        var (bytes, found) = (File.ReadAllBytes(path), Encoding.ASCII.GetBytes(value));
        var places = 0;
        for (var place = bytes.AsSpan().IndexOf(found); place >= 0; places++)
        {
            bytes[place + skip] ^= 0x01;
            var next = bytes.AsSpan(place + 1).IndexOf(found);
            place = next < 0 ? -1 : place + 1 + next;
        }
        Assert.True(places > 0);
        File.WriteAllBytes(path, bytes);
    }

    private async Task Serving(Func<Uri, Task> use)
    {
        await using var serve = Serve.Start(_folder.FullName, "--urls", "http://127.0.0.1:0");
        await use((await serve.Address())!);
    }

    private static Device Again(Uri address, Device device) =>
        new(address, IPAddress.Loopback)
        {
            ContentId = device.ContentId,
            Token = device.Token,
            Id = device.Id,
        };
}
