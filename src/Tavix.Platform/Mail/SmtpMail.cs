using System.Net;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace Tavix.Platform.Mail;

/// <summary>Sends mail through a submission account: STARTTLS required, the certificate validated, then authentication.</summary>
public static class SmtpMail
{
    /// <summary>Longest wait for any one step of the exchange.</summary>
    public static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Sends <paramref name="mail"/>; blocks until the server has taken it.</summary>
    /// <exception cref="MailFailure">The account is not configured, an address is not valid, or the exchange failed.</exception>
    public static void Send(MailSettings settings, OutgoingMail mail, CancellationToken cancellation = default)
    {
        if (!settings.IsConfigured)
        {
            throw new MailFailure("No mail account is configured.");
        }

        var message = Compose(mail);
        using var client = new SmtpClient { Timeout = (int)StepTimeout.TotalMilliseconds };
        client.ServerCertificateValidationCallback = (_, certificate, _, errors) => Trusted(settings, certificate, errors);
        try
        {
            client.Connect(settings.Host, settings.Port, SecureSocketOptions.StartTls, cancellation);
            client.Authenticate(new NetworkCredential(settings.UserName, settings.Password, settings.Domain), cancellation);
            client.Send(message, cancellation);
            client.Disconnect(quit: true, cancellation);
        }
        catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or SmtpCommandException or SmtpProtocolException
                                      or AuthenticationException or SslHandshakeException or TimeoutException or MailKit.ServiceNotAuthenticatedException
                                      or NotSupportedException or MailKit.ProtocolException)
        {
            throw new MailFailure(e.GetType().Name + ": " + e.Message, e);
        }
    }

    private static MimeMessage Compose(OutgoingMail mail)
    {
        if (!MailboxAddress.TryParse(mail.From, out var from) || !MailboxAddress.TryParse(mail.To, out var to)
                                                             || from.Address.Length == 0 || to.Address.Length == 0)
        {
            throw new MailFailure("Not a valid mail address.");
        }

        var message = new MimeMessage();
        message.From.Add(from);
        message.To.Add(to);
        message.Subject = mail.Subject;
        message.Body = new TextPart("plain") { Text = mail.Body };
        return message;
    }

    // A pinned certificate is the only one accepted, whatever the authorities say; otherwise the normal rules hold.
    private static bool Trusted(MailSettings settings, X509Certificate? certificate, SslPolicyErrors errors)
    {
        if (settings.TrustedCertificateSha256.Length == 0)
        {
            return errors == SslPolicyErrors.None;
        }

        return certificate is not null
               && string.Equals(Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData())), settings.TrustedCertificateSha256,
                   StringComparison.OrdinalIgnoreCase);
    }
}
