/*
 * Checks the two headers by which the server refuses calls that a web page could cause:
 * Content-Type and Host. A page may post forms and plain text to another origin without the
 * browser asking first, but not application/json. A page whose domain name has been pointed at the
 * loopback address still sends that name as Host, so the name gives it away.
 */
using System.Net;
using System.Text;

namespace Moravel.Server.Tests;

/// <summary>What a web page in the player's browser can send to the server on their machine.</summary>
public sealed class CrossSiteTests
{
    [Fact]
    public async Task A_call_is_answered_only_as_JSON_and_only_under_a_name_that_the_server_serves()
    {
        await using var server = await TestServer.Start(
            new() { StandInSignIn = true, PublicHost = "moravel.example.org" }
        );
        var device = server.NewDevice();
        // One valid body serves all cases, so a refusal can only come from the headers.
        var body = Encoding.UTF8.GetString(ProtocolJson.Write(new ReqInitMoravelAccount("en", 0, "browser", "Model")));
        var cases = new (string? ContentType, string? Host, HttpStatusCode Status)[]
        {
            ("application/json", null, HttpStatusCode.OK),
            ("application/json; charset=utf-8", null, HttpStatusCode.OK),
            ("text/plain", null, HttpStatusCode.UnsupportedMediaType),
            ("application/x-www-form-urlencoded", null, HttpStatusCode.UnsupportedMediaType),
            ("multipart/form-data; boundary=x", null, HttpStatusCode.UnsupportedMediaType),
            ("application/json-seq", null, HttpStatusCode.UnsupportedMediaType),
            (null, null, HttpStatusCode.UnsupportedMediaType),
            ("application/json", "localhost", HttpStatusCode.OK),
            ("application/json", "[::1]", HttpStatusCode.OK),
            ("application/json", "moravel.example.org", HttpStatusCode.OK),
            ("application/json", "rebound.example", HttpStatusCode.BadRequest),
            ("application/json", "localhost.rebound.example", HttpStatusCode.BadRequest),
            ("application/json", "localhost.", HttpStatusCode.OK),
            ("application/json", "LocalHost.", HttpStatusCode.OK),
            ("application/json", "moravel.example.org.", HttpStatusCode.OK),
            ("application/json", "127.0.0.1", HttpStatusCode.OK),
            ("application/json", "[::ffff:127.0.0.1]", HttpStatusCode.OK),
            ("application/json", "2130706433", HttpStatusCode.BadRequest),
            ("application/json", "0x7f.0.0.1", HttpStatusCode.BadRequest),
            ("application/json", "0177.0.0.1", HttpStatusCode.BadRequest),
            ("application/json", "127.1", HttpStatusCode.BadRequest),
            ("application/json", "127.0.0.1.", HttpStatusCode.BadRequest),
            ("application/json", "localhost..", HttpStatusCode.BadRequest),
        };
        foreach (var (contentType, host, status) in cases)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, GameEndpoints.InitAccount.Path)
            {
                Content = new StringContent(body),
            };
            // StringContent sets text/plain by itself, so without this the case that has no
            // content type could not be sent.
            request.Content.Headers.Remove("Content-Type");
            if (contentType is not null)
                request.Content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            // Added without validation so that odd spellings go out as written.
            if (host is not null)
                request.Headers.TryAddWithoutValidation("Host", host);
            using var answer = await device.Http.SendAsync(request);
            // The message names the failing pair, which a bare comparison of statuses inside the
            // loop would not.
            Assert.True(status == answer.StatusCode, $"{contentType} to {host}: {answer.StatusCode}");
        }
    }

    [Fact]
    public async Task The_pages_open_in_a_browser_under_the_servers_names_alone()
    {
        await using var server = await TestServer.Start();
        var device = server.NewDevice();
        foreach (
            var (host, status) in new[]
            {
                ("127.0.0.1", HttpStatusCode.OK),
                ("rebound.example", HttpStatusCode.BadRequest),
            }
        )
        foreach (var path in new[] { "/about", "/stand-in/google" })
        {
            // A GET without a body has no content type to judge, so the host alone decides for
            // both pages.
            using var request = new HttpRequestMessage(HttpMethod.Get, path) { Headers = { Host = host } };
            Assert.Equal(status, (await device.Http.SendAsync(request)).StatusCode);
        }
    }
}
