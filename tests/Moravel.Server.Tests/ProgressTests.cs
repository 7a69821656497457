/*
 * Covers how the server keeps a player's progress: saving, loading, moving to another device and
 * resetting the story. A save or load depends on the content id and token together, and a save
 * also on play time and device. Most refusals are checked twice, by the result code and by loading
 * the progress afterwards to see that it is unchanged. One test reads the database file directly,
 * for a copy that no answer shows.
 */
using Microsoft.Data.Sqlite;

namespace Moravel.Server.Tests;

public sealed class ProgressTests
{
    [Fact]
    public async Task A_guest_gets_back_what_was_saved_unless_the_device_has_played_longer()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();
        Assert.Equal(201, (await guest.Load()).ResultCode);

        Assert.Equal(200, await guest.Save([0, 255], playTime: 0));
        Assert.Equal([0, 255], await guest.Progress());
        // The saved copy has play time 0, so a device with 1 is ahead and gets 201, as when
        // nothing was saved.
        Assert.Equal(201, (await guest.Load(playTime: 1)).ResultCode);

        // Unused for ten years, the token alone opens nothing, but the device's own id brings it back.
        server.Pass(TimeSpan.FromDays(3650));
        var stranger = server.NewDevice();
        (stranger.ContentId, stranger.Token) = (guest.ContentId, guest.Token);
        Assert.Equal(221, await guest.ChangeLanguage());
        Assert.Equal(221, (await stranger.LoadSettings()).ResultCode);
        // Checking the login from the guest's own device renews the token, which the calls after
        // it need.
        Assert.Equal(222, (await guest.CheckLogin()).ResultCode);
        Assert.Equal(201, (await guest.LoadSettings()).ResultCode);
        Assert.Equal(200, await guest.ChangeLanguage());
        Assert.Equal([0, 255], await guest.Progress());
    }

    [Fact]
    public async Task A_save_is_refused_from_another_device_with_less_play_time_or_for_no_account()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();
        await guest.Save([1], playTime: 60);
        var stranger = server.NewDevice();

        // Without a content id there is no account (223); with the guest's id the save still comes
        // from the wrong device (221).
        Assert.Equal(223, await stranger.Save([2], playTime: 99));
        stranger.ContentId = guest.ContentId;
        Assert.Equal(221, await stranger.Save([2], playTime: 99));
        // One less than the saved 60 is refused, and an empty save is refused whatever its play
        // time.
        Assert.Equal(222, await guest.Save([2], playTime: 59));
        Assert.Equal(400, await guest.Save([], playTime: 99));

        Assert.Equal([1], await guest.Progress());
    }

    [Fact]
    public async Task The_copy_before_the_latest_is_kept_even_when_an_upload_is_repeated()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();
        await guest.Save([1], playTime: 10);
        await guest.Save([2], playTime: 20);

        // The repeat is accepted but must not push the copies along, or [2] would replace [1] as
        // the previous one.
        Assert.Equal(200, await guest.Save([2], playTime: 20));

        // Without pooling, disposing the connection really closes the database file.
        using var database = new SqliteConnection($"Data Source={server.Folder}/moravel.db;Pooling=false");
        database.Open();
        // Needs no condition, as the test has a single account. An empty column would come back as
        // null and fail the comparison.
        using var command = new SqliteCommand("SELECT PreviousGameData FROM Accounts", database);
        Assert.Equal([1], command.ExecuteScalar() as byte[]);
    }

    [Fact]
    public async Task An_account_moves_to_a_second_device_only_when_that_device_loads_it()
    {
        await using var server = await TestServer.Start();
        var first = await server.NewMember();
        await first.Send(GameEndpoints.ProcessClearQuest, new(first.ContentId, first.Token, "Quest_6"));
        var second = server.NewDevice();
        Assert.Equal(203, (await second.SignIn()).ResultCode);

        // Loading the settings hands the second device a token but doesn't move the account, so
        // the first can still save.
        var settings = await second.LoadSettings();
        Assert.Equal(
            (202, "Model 1", "Quest_6"),
            (settings.ResultCode, settings.LatestLoginDeviceModel, settings.LatestPlayedQuestId)
        );
        Assert.Equal(200, await first.Save([4], playTime: 70));

        second.Token = settings.Token;
        // Loading the progress is what moves the account; from here the first device is refused
        // even with more play time.
        Assert.Equal([4], await second.Progress());
        Assert.Equal(221, await first.Save([5], playTime: 80));
        Assert.Equal(221, (await first.LoadSettings()).ResultCode);
        Assert.Equal(201, (await second.LoadSettings()).ResultCode);
    }

    [Fact]
    public async Task A_token_is_good_only_for_its_own_account()
    {
        await using var server = await TestServer.Start();
        var member = await server.NewMember();
        var thief = await server.NewGuest();
        // The thief takes over the member's content id but keeps its own token, which is valid for
        // another account.
        var (id, token) = (thief.ContentId = member.ContentId, thief.Token);

        // The calls run in order, withdrawal among them; the member's progress is loaded at the
        // end to show that none took effect.
        ResBase[] answers =
        [
            await thief.Load(),
            await thief.LoadSettings(),
            await thief.Withdraw(),
            await thief.Send(AccountEndpoints.UnjoinSNS, new("Moravel", id, "Google", token)),
            await thief.Send(GameEndpoints.ResetStoryData, new(id, token, new([9]), 99, member.Id)),
            await thief.Send(GameEndpoints.ProcessClearQuest, new(id, token, "Quest_1")),
            await thief.Send(GameEndpoints.ChangeLanguage, new(id, "de", token)),
            await thief.Send(GameEndpoints.ProcessAchieveFootnote, new(id, token, "Neap")),
        ];

        Assert.All(answers, answer => Assert.Equal(221, answer.ResultCode));
        Assert.Equal(224, await thief.Succeed(member.BrelId));
        Assert.Equal(223, (await thief.CheckLogin()).ResultCode);
        Assert.Equal([1, 2, 3], await member.Progress());
    }

    [Fact]
    public async Task A_story_reset_replaces_the_copy_but_only_from_the_playing_device()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();
        await guest.Save([1], playTime: 60);
        var reset = new ReqResetStoryData(guest.ContentId, guest.Token, new([7]), 5, guest.Id);

        // Id and token are right here, so the device id alone causes the refusal.
        Assert.Equal(
            221,
            (await guest.Send(GameEndpoints.ResetStoryData, reset with { DeviceId = "other" })).ResultCode
        );
        Assert.Equal(200, (await guest.Send(GameEndpoints.ResetStoryData, reset)).ResultCode);

        Assert.Equal([7], await guest.Progress());
    }

    [Fact]
    public async Task Game_settings_and_footnotes_are_news_only_once()
    {
        await using var server = await TestServer.Start(new() { GameSettingData = """{"fog":1}""" });
        var guest = await server.NewGuest();
        var footnote = new ReqProcessAchieveFootnote(guest.ContentId, guest.Token, "Neap");

        var settings = await guest.Send(GameEndpoints.LoadGameSettingData, new());
        Assert.Equal((201, """{"fog":1}"""), (settings.ResultCode, settings.GameSettingData));
        // Sending back the version just received gives 202, since there is nothing newer.
        Assert.Equal(
            202,
            (await guest.Send(GameEndpoints.LoadGameSettingData, new(settings.GameSettingDataVer))).ResultCode
        );
        Assert.Equal(200, (await guest.Send(GameEndpoints.ProcessAchieveFootnote, footnote)).ResultCode);
        Assert.Equal(222, (await guest.Send(GameEndpoints.ProcessAchieveFootnote, footnote)).ResultCode);
    }
}
