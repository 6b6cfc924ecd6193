namespace Tavix.Platform.Mail;

/// <summary>The SMTP submission account that sends the app's mail; every value comes from configuration.</summary>
public sealed class MailSettings
{
    /// <summary>Host of the submission server; empty when no account is configured.</summary>
    public string Host { get; set; } = "";

    /// <summary>Submission port (587).</summary>
    public int Port { get; set; } = 587;

    /// <summary>The sending mailbox: the login name and the sender address of every message.</summary>
    public string UserName { get; set; } = "";

    /// <summary>Password of the sending mailbox.</summary>
    public string Password { get; set; } = "";

    /// <summary>Mail domain given with the credentials; may be empty.</summary>
    public string Domain { get; set; } = "";

    /// <summary>The operator's contact address, where the contact form goes.</summary>
    public string DefaultRecipient { get; set; } = "";

    /// <summary>
    /// SHA-256 of the one server certificate to trust (hex), for a local server with its own certificate; empty for the
    /// normal validation against the system's authorities and the host name.
    /// </summary>
    public string TrustedCertificateSha256 { get; set; } = "";

    /// <summary>Whether a server and an account are set.</summary>
    public bool IsConfigured => Host.Length > 0 && UserName.Length > 0;
}
