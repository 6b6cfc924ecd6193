namespace Tavix.Platform.Mail;

/// <summary>One plain-text message: sender, recipient, subject and body.</summary>
public sealed record OutgoingMail(string From, string To, string Subject, string Body);
