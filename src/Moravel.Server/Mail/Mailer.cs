using System.Net;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Moravel.Server.Mail;

/// <summary>Sends mail through the configured relay, or else leaves it in the outbox folder.</summary>
internal sealed class Mailer(ServerOptions options)
{
    private int _written;

    public static bool CanAddress(string email) =>
        MailboxAddress.TryParse(email, out var mailbox) && mailbox.Address == email;

    public async Task Send(string email, CodeMail mail)
    {
        var smtp = options.Settings.Smtp;
        using var message = new MimeMessage
        {
            Subject = mail.Subject,
            Date = options.Time.GetUtcNow(),
            Body = new TextPart("plain") { Text = mail.Body },
        };
        message.From.Add(new MailboxAddress(NetworkConst.ContentName, smtp.From));
        message.To.Add(MailboxAddress.Parse(email));
        await (smtp.Host == "" ? WriteToOutbox(message) : Relay(message, smtp));
    }

    private async Task WriteToOutbox(MimeMessage message)
    {
        var outbox = Directory.CreateDirectory(options.Outbox).FullName;
        var name = FormattableString.Invariant(
            $"{message.Date:yyyyMMdd-HHmmss}-{Interlocked.Increment(ref _written):0000}.eml"
        );
        var path = Path.Combine(outbox, name);
        await message.WriteToAsync(path);
        options.Log($"Mail was written to {path}");
    }

    private static async Task Relay(MimeMessage message, SmtpSettings smtp)
    {
        // The game gives up after 13 seconds.
        using var client = new SmtpClient { Timeout = 10_000 };
        await client.ConnectAsync(smtp.Host, smtp.Port, Security(smtp));
        if (smtp.User != "")
            await client.AuthenticateAsync(smtp.User, smtp.Password);
        await client.SendAsync(message);
        await client.DisconnectAsync(quit: true);
    }

    // Only a relay on this machine is spoken to in the clear.
    private static SecureSocketOptions Security(SmtpSettings smtp) =>
        smtp.Host == "localhost" || IPAddress.TryParse(smtp.Host, out var address) && IPAddress.IsLoopback(address)
            ? SecureSocketOptions.None
        : smtp.Port == 465 ? SecureSocketOptions.SslOnConnect
        : SecureSocketOptions.StartTls;
}
