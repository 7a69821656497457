using System.Collections.Concurrent;
using System.Net;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Moravel.Server.Mail;

/// <summary>
/// Sends mail through the configured relay, or else leaves it in the outbox folder. A mail there holds a code, and is
/// deleted as soon as that code can no longer be used: when it is spent, when it expires, or when the server stops.
/// </summary>
internal sealed class Mailer
{
    private readonly ServerOptions _options;
    private readonly ConcurrentDictionary<string, DateTimeOffset> _outbox = new();
    private int _written;

    public Mailer(ServerOptions options)
    {
        _options = options;

        // The codes of an earlier run were kept in memory only.
        if (Directory.Exists(options.Outbox))
            foreach (var old in Directory.EnumerateFiles(options.Outbox, "*.eml"))
                File.Delete(old);
    }

    public static bool CanAddress(string email) =>
        MailboxAddress.TryParse(email, out var mailbox) && mailbox.Address == email;

    /// <returns>Where the mail was left, if it was not relayed.</returns>
    public async Task<string?> Send(string email, CodeMail mail)
    {
        var smtp = _options.Settings.Smtp;
        using var message = new MimeMessage
        {
            Subject = mail.Subject,
            Date = _options.Time.GetUtcNow(),
            Body = new TextPart("plain") { Text = mail.Body },
        };
        message.From.Add(new MailboxAddress(NetworkConst.ContentName, smtp.From));
        message.To.Add(MailboxAddress.Parse(email));
        if (smtp.Host != "")
        {
            await Relay(message, smtp);
            return null;
        }
        return await WriteToOutbox(message);
    }

    public void Discard(string? path)
    {
        if (path is not null && _outbox.TryRemove(path, out _))
            File.Delete(path);
    }

    public void DiscardExpired()
    {
        var now = _options.Time.GetUtcNow();
        foreach (var (path, expiry) in _outbox)
            if (expiry <= now)
                Discard(path);
    }

    private async Task<string> WriteToOutbox(MimeMessage message)
    {
        var outbox = Directory.CreateDirectory(_options.Outbox).FullName;
        var name = FormattableString.Invariant(
            $"{message.Date:yyyyMMdd-HHmmss}-{Interlocked.Increment(ref _written):0000}.eml"
        );
        var path = Path.Combine(outbox, name);
        _outbox[path] = message.Date + MailedCode.Lifetime;
        await message.WriteToAsync(path);
        _options.Log($"Mail was written to {path}");
        return path;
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
