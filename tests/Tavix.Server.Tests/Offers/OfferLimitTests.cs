/*
 * Uploads offers that break one limit at a time and checks the status code of the answer. The
 * limits come from OfferLimitFixture: 64 KB a body, 150 KB of disk an account and five uploads in
 * a window of an hour. As the server is shared and limits are counted per account, the tests sign
 * in as different accounts, so one test does not use up another's allowance. Body builds an offer
 * of a chosen size, Upload signs and sends it, and SetShowroom switches a company's module
 * directly in the database.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Tavix.Server.Storage;
using Tavix.Server.Secrets;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Offers;

/// <summary>The upload attacks: a public QR token, bodies beyond the limit, a flood of uploads and an account filling the disk.</summary>
public sealed class OfferLimitTests(OfferLimitFixture server) : IClassFixture<OfferLimitFixture>
{
    private const string North = "audiovisuales_norte";

    [Fact]
    public async Task AQrTokenUploadsOnlyForItsOwnCompanyAndOnlyWithTheShowroomModuleOn()
    {
        var qr = new TestApiClient(server, Api.Flavours.Tavix);
        await qr.ExchangeAsync("callToActionNorteTienda");

        var (foreign, _) = await Upload(qr, "tavix_demo", Body("qr-1", 1));
        SetShowroom(North, on: false);
        var (moduleOff, _) = await Upload(qr, North, Body("qr-2", 1));
        // Switched back on for the last upload, which shows that the same token works for its own
        // company, and because other tests upload to this company too.
        SetShowroom(North, on: true);
        var (own, _) = await Upload(qr, North, Body("qr-3", 1));

        Assert.Equal(HttpStatusCode.Forbidden, foreign);
        Assert.Equal(HttpStatusCode.Forbidden, moduleOff);
        Assert.Equal(HttpStatusCode.OK, own);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ABodyBeyondTheLimitIsAnswered413AndLeavesNothingBehind(bool lengthDeclared)
    {
        var client = await server.DemoAsync();
        // A padding of 65536 gives 49152 JPEG bytes, which are 65536 characters again in Base64.
        // With the JSON around them the body is sure to pass the 65536 byte limit.
        var body = Body("big-" + lengthDeclared, 1, padding: OfferLimitFixture.MaxBytes);
        // With a declared length the server can refuse from the header; without one it has to
        // notice the excess while reading.
        HttpContent content = lengthDeclared ? new ByteArrayContent(body) : new StreamContent(new UnknownLengthStream(body));

        var (status, text) = await Upload(client, "tavix_demo", content);

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, status);
        Assert.Contains("tamaño máximo", text);
        var incoming = Path.Combine(server.DataFolder, "offers", ".incoming");
        // The folder may never have been created, which is as good as empty.
        Assert.True(!Directory.Exists(incoming) || !Directory.EnumerateFiles(incoming).Any());
    }

    [Fact]
    public async Task AFloodOfUploadsIsAnswered429OnceTheWindowIsUsedUp()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Department);
        var client = await server.SignInAsync(account.UserId, account.Password);

        var statuses = new List<HttpStatusCode>();
        // Runs from 0 to 5, so six uploads against a limit of five. The client names differ so
        // that no upload repeats an earlier offer, and without screenshots the bodies stay far
        // below the disk quota.
        for (var i = 0; i <= OfferLimitFixture.UploadsPerWindow; i++)
        {
            statuses.Add((await Upload(client, North, Body("flood-" + i, 0))).Status);
        }

        Assert.All(statuses.Take(OfferLimitFixture.UploadsPerWindow), s => Assert.Equal(HttpStatusCode.OK, s));
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[^1]);
    }

    [Fact]
    public async Task AnAccountThatFillsItsDiskQuotaIsAnswered413AndKeepsWhatWasStored()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var client = await server.SignInAsync(account.UserId, account.Password);
        // Each body is about 40 KB and its screenshot about 30 KB more on disk.
        var (first, _) = await Upload(client, North, Body("quota-1", 1, padding: 40 * 1024));
        // Two uploads take about 147 KB of the 150 KB, counting the plus signs of Base64 that the
        // JSON writer escapes to six bytes each. The margin is thin: a larger padding could make
        // this second upload fail.
        var (second, _) = await Upload(client, North, Body("quota-2", 1, padding: 40 * 1024));
        var (third, text) = await Upload(client, North, Body("quota-3", 1, padding: 40 * 1024));

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (first, second));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, third);
        // A body that is too large also gets 413, so the text tells the two apart. These bodies
        // stay under the 64 KB limit, which leaves the quota as the cause.
        Assert.Contains("espacio", text);
    }

    private Task<(HttpStatusCode Status, string Body)> Upload(TestApiClient client, string company, byte[] body) =>
        Upload(client, company, new ByteArrayContent(body));

    private static Task<(HttpStatusCode Status, string Body)> Upload(TestApiClient client, string company, HttpContent content) =>
        client.SendSignedAsync(HttpMethod.Put, $"oferta?idempresa={company}&idcomercial=c&idcliente=x&nombrecliente=n&descripcion=d&fecha=f", content);

    /// <summary>An offer with <paramref name="photos"/> screenshots whose JPEG data holds about <paramref name="padding"/> bytes.</summary>
    private static byte[] Body(string client, int photos, int padding = 64)
    {
        // Base64 writes three bytes as four characters, hence three quarters of the padding: 64
        // gives 48 bytes and 64 characters. The minimum of 16 leaves room for the three marker
        // bytes set below.
        var jpeg = new byte[Math.Max(16, padding * 3 / 4)];
        jpeg[0] = 0xFF;
        jpeg[1] = 0xD8;
        jpeg[2] = 0xFF;
        Random.Shared.NextBytes(jpeg.AsSpan(3));
        return Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new
        {
            clientdata = new { cliente = client },
            roomsproducts = new[] { Array.Empty<object>() },
            roomsconfiguration = new[] { new Dictionary<string, string>() },
            photosdescriptions = new[] { Enumerable.Repeat("nota", photos).ToArray() },
            photosimages = new[] { Enumerable.Range(0, photos).Select(_ => Convert.ToBase64String(jpeg)).ToArray() },
        }));
    }

    /// <summary>
    /// The module's switch is the pdf column of the company's row. The change stays in the shared
    /// database until it is set back.
    /// </summary>
    private void SetShowroom(string company, bool on)
    {
        using var connection = server.Database.Open();
        connection.Execute("UPDATE companies SET pdf = $p WHERE id = $id", ("$p", on), ("$id", company));
    }

    /// <summary>A body sent without a declared length (chunked), as a client that streams would send it.</summary>
    private sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes)
    {
        /// <summary>
        /// StreamContent cannot work out a length from a stream that does not seek, so no
        /// Content-Length is sent.
        /// </summary>
        public override bool CanSeek => false;
    }
}
