/*
 * Checks what the server turns away: by client version and maintenance state, by the shape and
 * size of a body, and by how often a call is made. Each test starts a server of its own. Refusals
 * come in two forms: an HTTP status, which the local Post returns, and a result code inside an
 * answer with status 200, which Device.Send returns after requiring that status.
 */
using System.Text;

namespace Moravel.Server.Tests;

public sealed class AdmissionTests
{
    private const string SavePath = "/Prod/moravel/1/save-usergamedata";

    /// <summary>
    /// The banned 7.0.1 gets 401 although it is above the minimum of 7.0.0, and text that is no
    /// version is treated like one that is too low, 402. While maintenance is Running, a code other
    /// than the configured "keepers" gets 503 and the matching one 200.
    /// </summary>
    [Theory]
    [InlineData("7.0.1", "", MaintenanceState.None, 401)]
    [InlineData("6.9.9", "", MaintenanceState.None, 402)]
    [InlineData("seven", "", MaintenanceState.None, 402)]
    [InlineData("7.0.0", "", MaintenanceState.None, 200)]
    [InlineData("7.0.0", "", MaintenanceState.Closed, 501)]
    [InlineData("7.0.0", "", MaintenanceState.Announced, 502)]
    [InlineData("7.0.0", "visitor", MaintenanceState.Running, 503)]
    [InlineData("7.0.0", "", MaintenanceState.Preparing, 504)]
    [InlineData("7.0.0", "keepers", MaintenanceState.Running, 200)]
    public async Task Versions_and_maintenance_follow_the_settings(
        string version,
        string accessCode,
        MaintenanceState state,
        int expected
    )
    {
        await using var server = await TestServer.Start(
            new()
            {
                MinimumVersion = new(7, 0, 0),
                BannedVersions = [new(7, 0, 1)],
                Maintenance = state,
                MaintenanceAccessCode = "keepers",
            }
        );
        var device = server.NewDevice();
        device.Http.DefaultRequestHeaders.Add("client-version", version);
        device.Http.DefaultRequestHeaders.Add("maintenance-otp", accessCode);

        Assert.Equal(expected, (await device.Send(GameEndpoints.CheckVersion, new())).ResultCode);
    }

    [Fact]
    public async Task Bytes_travel_as_numbers_and_bad_input_is_refused_without_changing_anything()
    {
        await using var server = await TestServer.Start();
        var guest = await server.NewGuest();
        // The save cases below are mostly this body with one part changed. It has to succeed
        // first, or a 400 could come from the template instead of the change.
        var good =
            $$"""{"contentId":"{{guest.ContentId}}","userGameData":{"gameData":[7,8]},"playTime":1,"deviceId":"{{guest.Id}}"}""";
        Assert.Equal(200, await Post(SavePath, good));

        (string Path, string Body, int Status)[] cases =
        [
            (SavePath, "", 400),
            (SavePath, "null", 400),
            (SavePath, "[]", 400),
            (SavePath, "{}", 400),
            (SavePath, good[..^1], 400),
            (SavePath, good.Replace("[7,8]", "[256]"), 400),
            (SavePath, good.Replace("[7,8]", "[[1]]"), 400),
            (SavePath, good.Replace("[7,8]", "\"AQI=\""), 400),
            (SavePath, good.Replace("[7,8]", "null"), 400),
            (SavePath, good.Replace(":1,", ":\"soon\","), 400),
            (SavePath, good.Replace(guest.Id, @"\ud800"), 400),
            (SavePath, new string(' ', 17 * 1024 * 1024), 413),
            ("/Prod/brel/2/login-email", new string(' ', 9000), 413),
            ("/Prod/brel/2/check-login", """{"token":{},"contentId":"","contentName":""}""", 400),
            ("/Prod/brel/2/auth-apple-callback", "state=Moravel", 400),
            ("/Prod/moravel/1/nothing", "{}", 404),
        ];
        foreach (var (path, body, status) in cases)
            Assert.Equal(status, await Post(path, body));

        Assert.Equal(405, (int)(await guest.Http.GetAsync(SavePath)).StatusCode);
        // The quote and the SQL become part of an email address, which must be looked up as plain
        // text and found to belong to nobody.
        Assert.Equal(221, (await guest.SignIn("' OR 1=1 --")).ResultCode);
        Assert.Equal(403, (await guest.Send(AccountEndpoints.ModifyNickname, new("Bram", "anyone"))).ResultCode);
        // Still the bytes of the one good save, so no refused body got as far as storing anything.
        Assert.Equal([7, 8], await guest.Progress());
        Assert.Empty(server.Log);

        async Task<int> Post(string path, string body)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, path)
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            // Lets the server answer from the headers before the body is sent, so a 413 can arrive
            // without the upload of 17 MiB breaking off halfway.
            request.Headers.ExpectContinue = true;
            return (int)(await guest.Http.SendAsync(request)).StatusCode;
        }
    }

    [Fact]
    public async Task New_guests_mails_and_sign_ins_are_limited_for_a_while()
    {
        await using var server = await TestServer.Start();
        var device = await server.NewMember();

        await AssertLimited(29, async () => await device.BecomeGuest());
        await AssertLimited(5, async () => (await device.AskForReset()).ResultCode);
        await AssertLimited(30, async () => (await device.SignIn("nobody")).ResultCode);
        // Each guess comes from a new Device but names the same member, while the line before
        // repeats one device with a name that nobody has.
        await AssertLimited(10, async () => (await server.NewDevice().SignIn(password: "guess")).ResultCode);

        // Makes the allowed calls, then one more that must get 429, and tries again an hour later
        // on the server's clock. With 5 allowed, the sixth is refused and the seventh, after the
        // hour, is not. Only 429 matters here, so calls that fail for another reason, such as a
        // wrong password, count as let through.
        async Task AssertLimited(int allowed, Func<Task<int>> call)
        {
            for (var count = 0; count < allowed; count++)
                Assert.NotEqual(429, await call());
            Assert.Equal(429, await call());

            server.Pass(TimeSpan.FromHours(1));
            Assert.NotEqual(429, await call());
        }
    }
}
