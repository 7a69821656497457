/*
 * Checks the limits on uploaded saves: their size, their number for each address, and how early
 * one for an unknown account is refused. Requests that Save could not make, or whose HTTP status
 * matters, are posted directly through the device's Http client.
 */
using System.Net;
using System.Text;

namespace Moravel.Server.Tests;

public sealed class UploadTests
{
    // The longest save that the whole story makes is 2,701 bytes.
    private static readonly byte[] FourLongestSaves = [.. Enumerable.Repeat((byte)255, 4 * 2701)];

    [Fact]
    public async Task An_upload_is_bounded_by_a_few_of_the_longest_saves_and_limited_for_each_address()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();

        Assert.Equal(200, await guest.Save(FourLongestSaves, playTime: 1));
        // 21,608 bytes of game data, twice the 10,804 that were just accepted.
        var twice = ProtocolJson.Write(
            new ReqSaveUserGameData(guest.ContentId, new([.. FourLongestSaves, .. FourLongestSaves]), 2, guest.Id)
        );
        using var tooLong = await guest.Http.PostAsync(GameEndpoints.SaveUserGameData.Path, Device.Json(twice));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, tooLong.StatusCode);

        // 58 saves, which with the accepted first and the one too long make 60 uploads from this
        // address. The next gets 429.
        for (var upload = 2; upload < 60; upload++)
            Assert.Equal(200, await guest.Save([1], playTime: upload));
        Assert.Equal(429, await guest.Save([1], playTime: 60));
        // Another address gets 223, for having no account, and not 429, so the limit is not
        // shared.
        Assert.Equal(223, await server.NewDevice().Save([1], playTime: 60));
        server.Pass(TimeSpan.FromMinutes(10));
        Assert.Equal(200, await guest.Save([1], playTime: 60));
    }

    [Fact]
    public async Task An_upload_for_no_account_is_refused_on_its_first_field_whatever_follows()
    {
        await using var server = await TestServer.Start();
        var device = server.NewDevice();

        // A server that read it all would find that the rest is not JSON.
        var body = """{"contentId":"NOBODY","userGameData":{"gameData":[1,2,3,""" + new string('x', 50_000);
        using var answer = await device.Http.PostAsync(
            GameEndpoints.SaveUserGameData.Path,
            new StringContent(body, Encoding.UTF8, "application/json")
        );

        // The refusal is an ordinary answer with its code in the body, where a failure to parse
        // would show in one of these two asserts.
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(
            223,
            ProtocolJson.Read<ResSaveUserGameData>(await answer.Content.ReadAsByteArrayAsync()).ResultCode
        );
    }
}
