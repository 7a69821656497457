/*
 * Plays a mail relay on a loopback port to check that a configured relay receives the sign-up
 * code. ReceiveOneMail has to be running before SignUp is called, since the server's mail needs
 * answers as it is sent. Its lines are complete once the sender closes the connection.
 */
using System.Net;
using System.Net.Sockets;

namespace Moravel.Server.Tests;

public sealed class SmtpTests
{
    [Fact]
    public async Task With_a_relay_configured_the_code_goes_there_and_not_to_the_outbox()
    {
        using var relay = new TcpListener(IPAddress.Loopback, 0);
        relay.Start();
        var port = ((IPEndPoint)relay.LocalEndpoint).Port;
        await using var server = await TestServer.Start(
            new()
            {
                Smtp = new() { Host = "127.0.0.1", Port = port },
            }
        );
        var guest = await server.NewGuest();
        var receiving = ReceiveOneMail(relay);

        var sent = await guest.SignUp("ines");

        var lines = await receiving;
        Assert.Contains($"RCPT TO:<{Device.EmailOf("ines")}>", lines);
        // Single fails unless exactly one line is made of ten digits and nothing else.
        var code = lines.Single(line => line.Length == 10 && line.All(char.IsAsciiDigit));
        Assert.Equal(201, (await guest.ConfirmSignUp(sent.RequestId, code)).ResultCode);
        Assert.False(Directory.Exists(Path.Combine(server.Folder, "outbox")));
    }

    private static async Task<List<string>> ReceiveOneMail(TcpListener relay)
    {
        using var client = await relay.AcceptTcpClientAsync();
        using var reader = new StreamReader(client.GetStream());
        var writer = new StreamWriter(client.GetStream()) { AutoFlush = true, NewLine = "\r\n" };
        var lines = new List<string>();
        var inBody = false;

        await writer.WriteLineAsync("220 ready");
        while (await reader.ReadLineAsync() is { } line)
        {
            lines.Add(line);
            // Lines of the message get no answer. The lone dot falls through, ends the body and is
            // answered with 250.
            if (inBody && line != ".")
                continue;
            inBody = line == "DATA";
            await writer.WriteLineAsync(inBody ? "354 go on" : "250 ok");
        }
        return lines;
    }
}
