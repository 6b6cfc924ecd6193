/*
 * Checks that the password restore code travels over real SMTP. The fixture first starts a
 * loopback mail server, learns its port, and only then starts the server under test with settings
 * that point to it. Store parses each message it is sent into the queue Received, which the test
 * reads.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using MimeKit;
using SmtpServer;
using SmtpServer.ComponentModel;
using SmtpServer.Net;
using SmtpServer.Protocol;
using SmtpServer.Storage;
using Tavix.Server.Secrets;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Mail;

/// <summary>A server configured with a mail server on loopback delivers the restore code over SMTP.</summary>
public sealed class SmtpDeliveryTests(SmtpDeliveryTests.Fixture server) : IClassFixture<SmtpDeliveryTests.Fixture>
{
    [Fact]
    public async Task TheRestoreCodeIsDeliveredThroughTheMailServer()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);

        var (_, json) = await new TestApiClient(server, Api.Flavours.Tavix).UnsignedAsync(HttpMethod.Put, "contrasennacorreo", "idUsuario=" + account.UserId);

        // The queue is read straight after the answer, without waiting, so the server must have
        // delivered the message before it replies.
        Assert.True(json.GetProperty("cambiada").GetBoolean());
        // Single counts every message the shared fixture has received, so another test in this
        // class that causes mail would break this one.
        var message = Assert.Single(server.Received);
        Assert.Equal(account.UserId, message.To.Mailboxes.Single().Address);
        Assert.Matches("contraseña es: [0-9]{6}", message.TextBody);
        // With SMTP configured, no outbox folder may appear in the data folder.
        Assert.False(Directory.Exists(Path.Combine(server.DataFolder, "outbox")));
    }

    /// <summary>The server plus a loopback SMTP server that keeps what it receives.</summary>
    public sealed class Fixture : ServerFixture
    {
        private readonly CancellationTokenSource stop = new();
        /// <summary>
        /// Stays 0 until the listener has started; Settings must not be read before then.
        /// </summary>
        private int port;
        /// <summary>
        /// Starts as a completed task so that DisposeAsync can await it even if the mail server was
        /// never started.
        /// </summary>
        private Task smtp = Task.CompletedTask;

        /// <summary>Messages received by the SMTP server.</summary>
        public ConcurrentQueue<MimeMessage> Received { get; } = new();

        /// <summary>
        /// Built anew on each read, so it takes the port as it stands at that moment.
        /// </summary>
        protected override IReadOnlyDictionary<string, string?> Settings => new Dictionary<string, string?>
        {
            ["Tavix:Smtp:Host"] = "127.0.0.1",
            ["Tavix:Smtp:Port"] = port.ToString(),
            ["Tavix:Smtp:RequireTls"] = "false",
        };

        public override async Task InitializeAsync()
        {
            // Port 0: the system picks a free port as the listener starts, so no other test can take it first.
            var options = new SmtpServerOptionsBuilder().ServerName("localhost").Endpoint(e => e.Endpoint(new IPEndPoint(IPAddress.Loopback, 0))).Build();
            // Continuations run asynchronously so that the rest of InitializeAsync does not run
            // inside the listener's event handler.
            var listening = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
            var listeners = new EndpointListenerFactory();
            // Attached before StartAsync, or the event could pass unseen and the wait below would
            // time out.
            listeners.EndpointStarted += (_, e) => listening.TrySetResult(((IPEndPoint)e.LocalEndPoint).Port);
            var services = new ServiceProvider();
            services.Add(listeners);
            services.Add(new Store(Received));
            // Not awaited here, because the task ends only when the mail server stops;
            // DisposeAsync awaits it.
            smtp = new SmtpServer.SmtpServer(options, services).StartAsync(stop.Token);
            port = await listening.Task.WaitAsync(TimeSpan.FromSeconds(10));
            // Comes last because the base class starts the server with Settings, which needs the
            // real port.
            await base.InitializeAsync();
        }

        public override async Task DisposeAsync()
        {
            // The server goes first, so the mail server is still there while it shuts down.
            // Awaiting the SMTP task at the end also brings out any failure in it.
            await base.DisposeAsync();
            await stop.CancelAsync();
            await smtp;
        }
    }

    private sealed class Store(ConcurrentQueue<MimeMessage> received) : MessageStore
    {
        /// <summary>
        /// Answers Ok only after the message is in the queue, so a sender that has seen the reply
        /// can rely on the message being there.
        /// </summary>
        public override async Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            using var stream = new MemoryStream(buffer.ToArray());
            received.Enqueue(await MimeMessage.LoadAsync(stream, cancellationToken));
            return SmtpResponse.Ok;
        }
    }
}
