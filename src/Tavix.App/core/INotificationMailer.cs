namespace Tavix.App.core;

/// <summary>The mailer of QR download notices, implemented by the media layer.</summary>
public interface INotificationMailer
{
    /// <summary>Mails the notice <paramref name="body"/> to <paramref name="address"/>; a failure is the mailer's concern.</summary>
    void sendMail(string address, string body);
}
