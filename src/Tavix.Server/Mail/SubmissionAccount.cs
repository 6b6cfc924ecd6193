namespace Tavix.Server.Mail;

/// <summary>How the app reaches the loopback submission service: address, the one account and the certificate to trust.</summary>
/// <param name="Host">Loopback address of the service.</param>
/// <param name="Port">Its port, chosen when it started.</param>
/// <param name="UserName">The account's mailbox, also the only sender address accepted.</param>
/// <param name="Password">The account's password, made afresh at every start.</param>
/// <param name="CertificateSha256">SHA-256 (hex) of the service's certificate.</param>
public sealed record SubmissionAccount(string Host, int Port, string UserName, string Password, string CertificateSha256);
