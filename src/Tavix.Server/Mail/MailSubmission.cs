using System.Buffers;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.Extensions.Options;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Mail;
using SmtpServer.Net;
using SmtpServer.Protocol;
using SmtpServer.Storage;
using Tavix.Platform.Engine;
using Tavix.Server.Configuration;
using Tavix.Server.Hosting;

namespace Tavix.Server.Mail;

/// <summary>
/// The loopback SMTP submission service of an embedded server: STARTTLS with its own certificate, one account whose
/// password is made at every start, and delivery of every accepted message into the outbox.
/// </summary>
/// <remarks>
/// It lets the app's contact form and notices work on a machine with no mail account; a real account replaces it
/// by configuration. Sign-in is refused before TLS and mail is taken only from the account's own address.
/// </remarks>
public sealed class MailSubmission(IOptions<ServerSettings> options, Outbox outbox, ServerClock clock, ILogger<MailSubmission> log) : IHostedService, IDisposable
{
    private const int MaxMessageBytes = 16 * 1024 * 1024;
    private readonly CancellationTokenSource stop = new();
    private readonly TaskCompletionSource<SubmissionAccount> started = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private X509Certificate2? certificate;
    private Task running = Task.CompletedTask;

    /// <summary>The account, once the service listens; fails when the service is switched off or could not start.</summary>
    public Task<SubmissionAccount> Account => started.Task;

    /// <inheritdoc />
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        var settings = options.Value;
        if (!settings.MailSubmission)
        {
            started.TrySetException(new InvalidOperationException("The mail submission service is switched off."));
            return;
        }

        certificate = SubmissionCertificate.Create(clock.Now);
        var user = settings.MailSubmissionUser;
        var password = RandomNumberGenerator.GetHexString(32, lowercase: true);
        var smtp = new SmtpServerOptionsBuilder()
            .ServerName("localhost")
            .MaxMessageSize(MaxMessageBytes, MaxMessageSizeHandling.Strict)
            .Endpoint(e => e
                .Endpoint(new IPEndPoint(IPAddress.Loopback, settings.MailSubmissionPort))
                .Certificate(certificate)
                .IsSecure(false)
                .AllowUnsecureAuthentication(false)
                .AuthenticationRequired(true)
                .SessionTimeout(TimeSpan.FromMinutes(2)))
            .Build();
        var listening = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var listeners = new EndpointListenerFactory();
        listeners.EndpointStarted += (_, e) => listening.TrySetResult(((IPEndPoint)e.LocalEndPoint).Port);
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(listeners);
        services.Add(new DelegatingUserAuthenticator((name, secret) => Same(name, user) && Same(secret, password)));
        services.Add(new SenderFilter(user));
        services.Add(new OutboxStore(outbox, log));
        running = new SmtpServer.SmtpServer(smtp, services).StartAsync(stop.Token);
        var port = await listening.Task.WaitAsync(TimeSpan.FromSeconds(30), cancellationToken);
        log.LogInformation("Mail submission service on 127.0.0.1:{Port}, delivering into {Outbox}", port, outbox.Folder);
        started.TrySetResult(new SubmissionAccount("127.0.0.1", port, user, password, certificate.GetCertHashString(HashAlgorithmName.SHA256)));
    }

    /// <inheritdoc />
    public async Task StopAsync(CancellationToken cancellationToken)
    {
        await stop.CancelAsync();
        try
        {
            await running.WaitAsync(cancellationToken);
        }
        catch (OperationCanceledException)
        {
            // Stopping is what was asked.
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        stop.Dispose();
        certificate?.Dispose();
    }

    private static bool Same(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(System.Text.Encoding.UTF8.GetBytes(given), System.Text.Encoding.UTF8.GetBytes(expected));

    private sealed class SenderFilter(string account) : MailboxFilter
    {
        public override Task<bool> CanAcceptFromAsync(ISessionContext context, IMailbox from, int size, CancellationToken cancellationToken) =>
            Task.FromResult(context.Authentication.IsAuthenticated && string.Equals(from.AsAddress(), account, StringComparison.OrdinalIgnoreCase));
    }

    private sealed class OutboxStore(Outbox outbox, ILogger log) : MessageStore
    {
        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer,
            CancellationToken cancellationToken)
        {
            try
            {
                outbox.Write(buffer.ToArray());
                return Task.FromResult(SmtpResponse.Ok);
            }
            catch (Exception e) when (FileFailure.Is(e))
            {
                log.LogWarning("Outbox write failed: {Error}", e.GetType().Name);
                return Task.FromResult(SmtpResponse.TransactionFailed);
            }
        }
    }
}
