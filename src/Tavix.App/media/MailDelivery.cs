using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Mail;

namespace Tavix.App.media;

/// <summary>Sends one message through the configured account off the main loop, so the window keeps drawing while the server answers.</summary>
public static class MailDelivery
{
    /// <summary>The recipient texts that mean "send nothing".</summary>
    public static bool IsDisabled(string? recipient) => string.IsNullOrEmpty(recipient) || recipient == "fail";

    /// <summary>
    /// Task: waits for the end of two frames (so what the caller just showed is drawn), sends <paramref name="subject"/>
    /// and <paramref name="body"/> from the account's address to <paramref name="to"/>, then reports null or the failure.
    /// </summary>
    public static IEnumerator Send(string to, string subject, string body, Action<Exception?> done)
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForEndOfFrame();
        var settings = AppSettings.Current.Mail;
        var work = new BackgroundWork<bool>(() =>
        {
            SmtpMail.Send(settings, new OutgoingMail(settings.UserName, to, subject, body));
            return true;
        });
        yield return work;
        done(work.Exception);
    }
}
