/*
 * Checks that a save file holds its changes in memory until a sync, merges raw bytes, restores a
 * backup and sets damaged bytes aside. Open builds each file over the same folder, name and
 * cipher, so a second Open stands for the next run of the game. xUnit makes a new instance for
 * each test, which gives each its own folder.
 */
using System.Security.Cryptography;

namespace Moravel.Game.Tests;

public sealed class SaveFileTests : IDisposable
{
    private static readonly SaveCipher Cipher = SaveCipher.FromPassword("spring-tide-1");

    private readonly TempFolder _folder = new();

    private string Stored => Path.Combine(_folder.Path, "save");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_reach_the_next_run_only_by_a_sync()
    {
        var file = Open();
        file.Save("volume", 0.3f);
        file.Save("name", "이네스");
        // Delete leaves the values in memory alone: the Sync after it still writes them, so the
        // next run finds 0.3 and not the default 1.
        file.Delete();
        file.Sync();
        file.Save("later", true);

        var next = Open();

        Assert.Equal(
            (0.3f, "이네스", false),
            (next.Load("volume", 1f), next.Load("name", ""), next.Load("later", false))
        );
        Assert.True(file.IsDataChanged);
    }

    [Fact]
    public void Raw_bytes_merge_into_another_file_and_bring_their_owner()
    {
        var (uploaded, cleared) = (Open(), Open());
        uploaded.Clear("abc");
        uploaded.Save("tide", 18);
        cleared.Clear("other");
        cleared.Save("own", 1);

        cleared.SaveRaw(uploaded.LoadRawBytes());

        Assert.Equal((18, 1), (cleared.Load("tide", 0), cleared.Load("own", 0)));
        Assert.True(cleared.IsValid("abc"));
        Assert.False(cleared.IsValid("ABC"));
        Assert.False(Open().IsValid(""));
    }

    [Fact]
    public void A_backup_brings_back_what_was_stored()
    {
        var file = Open();
        file.Save("tide", 1);
        file.Sync();
        file.CreateBackup();
        file.Save("tide", 2);
        file.Sync();

        file.RestoreBackup();

        Assert.Equal(1, file.Load("tide", 0));
    }

    [Fact]
    public void A_file_that_was_cut_short_or_altered_is_set_aside_and_the_game_starts_without_it()
    {
        var file = Open();
        file.Save("tide", 18);
        var good = file.LoadRawBytes();
        // No bytes at all, only a beginning, a missing last byte, and a last byte with its bits
        // flipped, which is certain to differ from the good one.
        byte[][] damaged =
        [
            [],
            good[..10],
            good[..^1],
            [.. good[..^1], (byte)~good[^1]],
        ];

        foreach (var bytes in damaged)
        {
            File.WriteAllBytes(Stored, bytes);
            Assert.False(Open().KeyExists("tide"));
            Assert.False(file.FileExists());
            Assert.ThrowsAny<CryptographicException>(() => file.SaveRaw(bytes));
        }
        // Four damaged files must leave four files behind, so none may overwrite an earlier one.
        Assert.Equal(damaged.Length, Directory.GetFiles(_folder.Path, "save.damaged*").Length);
    }

    private BRSaveFile Open() => new(new DataFolder(_folder.Path), "save", Cipher);
}
