/*
 * Builds a plain-text message and picks its route by the configured SMTP host: an empty host
 * stores it in the outbox, any other sends it over a new SMTP connection. SendAsync turns the
 * listed file, network, sign-in and protocol failures into a logged warning and false, so callers
 * must check the result. True means that the outbox write or SMTP exchange finished, not that the
 * mail reached the recipient's mailbox.
 */
using MailKit.Net.Smtp;
using MailKit.Security;
using Microsoft.Extensions.Options;
using MimeKit;
using Tavix.Platform.Engine;
using Tavix.Server.Configuration;

namespace Tavix.Server.Mail;

/// <summary>Sends mail through the configured SMTP server (STARTTLS, normal certificate checks), or writes it to the outbox folder when none is configured.</summary>
public sealed class MailSender(IOptions<ServerSettings> options, Outbox outbox, ILogger<MailSender> log)
{
    /// <summary>Sends one plain-text message; false when it could not be delivered or written.</summary>
    public async Task<bool> SendAsync(string to, string subject, string body, CancellationToken cancellation)
    {
        var settings = options.Value;
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(settings.Smtp.From));
        if (!MailboxAddress.TryParse(to, out var recipient))
        {
            log.LogWarning("Not a mail address, message not sent");
            return false;
        }

        message.To.Add(recipient);
        message.Subject = subject;
        message.Body = new TextPart("plain") { Text = body };
        try
        {
            if (string.IsNullOrEmpty(settings.Smtp.Host))
            {
                WriteToOutbox(message);
            }
            else
            {
                await DeliverAsync(settings.Smtp, message, cancellation);
            }

            return true;
        }
        catch (Exception e) when (FileFailure.Is(e) || e is SmtpCommandException or SmtpProtocolException
            or AuthenticationException or System.Net.Sockets.SocketException or SslHandshakeException)
        {
            // Logs the exception type alone, because an SMTP error's text can repeat the server's
            // reply. Exceptions outside the filter, such as cancellation, pass on to the caller.
            log.LogWarning("Mail to the restore address failed: {Error}", e.GetType().Name);
            return false;
        }
    }

    private void WriteToOutbox(MimeMessage message)
    {
        using var buffer = new MemoryStream();
        message.WriteTo(buffer);
        var path = outbox.Write(buffer.ToArray());
        log.LogInformation("No mail server configured; message written to {OutboxFile}", path);
    }

    private static async Task DeliverAsync(SmtpSettings smtp, MimeMessage message, CancellationToken cancellation)
    {
        using var client = new SmtpClient();
        // With RequireTls the connection fails if the server offers no STARTTLS; without it the
        // session then continues unencrypted.
        await client.ConnectAsync(smtp.Host, smtp.Port, smtp.RequireTls ? SecureSocketOptions.StartTls : SecureSocketOptions.StartTlsWhenAvailable, cancellation);
        // An empty user skips sign-in, for servers that take mail without it.
        if (!string.IsNullOrEmpty(smtp.User))
        {
            await client.AuthenticateAsync(smtp.User, smtp.Password, cancellation);
        }

        await client.SendAsync(message, cancellation);
        await client.DisconnectAsync(quit: true, cancellation);
    }
}
