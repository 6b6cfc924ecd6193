namespace Tavix.Server.Configuration;

/// <summary>Mail server used to send password-restore codes.</summary>
public sealed class SmtpSettings
{
    /// <summary>Host name; empty means no mail server (messages go to the outbox folder).</summary>
    public string Host { get; set; } = "";

    /// <summary>Port, 587 for submission with STARTTLS.</summary>
    public int Port { get; set; } = 587;

    /// <summary>Account name; empty for a server that needs no authentication.</summary>
    public string User { get; set; } = "";

    /// <summary>Account password.</summary>
    public string Password { get; set; } = "";

    /// <summary>Sender address of the messages.</summary>
    public string From { get; set; } = "no-reply@tavix.local";

    /// <summary>Whether STARTTLS is required (true) or the connection may stay plain (false, for a local relay).</summary>
    public bool RequireTls { get; set; } = true;
}
