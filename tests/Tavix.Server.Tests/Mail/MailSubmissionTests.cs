/*
 * Sends mail with the app's SmtpMail to the submission service of a running server and looks at
 * the outbox folder to see what arrived. Settings turns the account published by the server into
 * client settings, and the refusal cases each change one thing before sending. Outbox lists the
 * folder before and after, so a test can tell a delivery from none. The tests share one server and
 * one outbox, hence the comparison with an earlier count instead of an empty folder.
 */
using MimeKit;
using Tavix.Platform.Mail;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Mail;

/// <summary>The loopback submission service, spoken to by the app's own SMTP client over STARTTLS.</summary>
public sealed class MailSubmissionTests(MailSubmissionTests.Fixture server) : IClassFixture<MailSubmissionTests.Fixture>
{
    [Fact]
    public async Task AMessageFromTheAccountIsDeliveredIntoTheOutbox()
    {
        var account = await server.Server.MailSubmission;
        var before = Outbox().Length;

        SmtpMail.Send(Settings(account), new OutgoingMail(account.UserName, "contacto@tavix.local", "Tavix - Marca: Ana", "Nombre: Ana\nTeléfono: 600\n"));

        // Drops the first names of the sorted list, as many as there were before, so new file
        // names must sort after the older ones. Single also fails if more than one message was
        // added.
        var delivered = Outbox().Except(Outbox()[..before]).Select(f => MimeMessage.Load(f)).Single();
        Assert.Equal(account.UserName, delivered.From.Mailboxes.Single().Address);
        Assert.Equal("contacto@tavix.local", delivered.To.Mailboxes.Single().Address);
        Assert.Equal("Tavix - Marca: Ana", delivered.Subject);
        // Line endings are made equal and trailing breaks removed, because mail travels with CRLF
        // and may gain a final line break.
        Assert.Equal(["Nombre: Ana", "Teléfono: 600"], delivered.TextBody!.ReplaceLineEndings("\n").TrimEnd().Split("\n"));
    }

    /// <summary>
    /// Each case holds its reason, a change to otherwise good settings, and whether the sender
    /// differs from the account. The changes alter the object they get, which is harmless because
    /// Settings builds a new one for each run.
    /// </summary>
    public static TheoryData<string, Func<MailSettings, MailSettings>, bool> Refusals => new()
    {
        { "wrong password", s => { s.Password += "x"; return s; }, false },
        { "unknown account", s => { s.UserName = "otro@tavix.local"; return s; }, false },
        { "certificate not pinned: a self-signed one fails the normal checks", s => { s.TrustedCertificateSha256 = ""; return s; }, false },
        { "another certificate pinned", s => { s.TrustedCertificateSha256 = new string('0', 64); return s; }, false },
        { "another sender than the account", s => s, true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task RefusedExchangesDeliverNothing(string why, Func<MailSettings, MailSettings> change, bool otherSender)
    {
        var account = await server.Server.MailSubmission;
        var settings = change(Settings(account));
        var before = Outbox().Length;

        // The sender follows the changed user name, so in the unknown account case the login is
        // wrong but sender and login still agree. Only the last case makes them differ.
        var failure = Assert.Throws<MailFailure>(() =>
            SmtpMail.Send(settings, new OutgoingMail(otherSender ? "jefe@tavix.local" : settings.UserName, "contacto@tavix.local", "Asunto", "Cuerpo")));

        // This covers the wrong password case too: the password sent is the real one plus "x", so
        // quoting it would reveal the real one.
        Assert.DoesNotContain(account.Password, failure.Message);
        Assert.True(Outbox().Length == before, why);
    }

    /// <summary>
    /// The folder may not exist before the first delivery, which counts as empty. Ordinal order
    /// keeps the listing the same on each machine.
    /// </summary>
    private string[] Outbox()
    {
        var folder = Path.Combine(server.DataFolder, "outbox");
        return Directory.Exists(folder) ? [.. Directory.GetFiles(folder).Order(StringComparer.Ordinal)] : [];
    }

    private static MailSettings Settings(Tavix.Server.Mail.SubmissionAccount account) => new()
    {
        Host = account.Host,
        Port = account.Port,
        UserName = account.UserName,
        Password = account.Password,
        TrustedCertificateSha256 = account.CertificateSha256,
    };

    /// <summary>A server with the submission service on.</summary>
    public sealed class Fixture : ServerFixture
    {
        protected override IReadOnlyDictionary<string, string?> Settings => new Dictionary<string, string?> { ["Tavix:MailSubmission"] = "true" };
    }
}
