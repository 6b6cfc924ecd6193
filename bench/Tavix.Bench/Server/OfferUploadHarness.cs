using System.Diagnostics;
using System.Numerics;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.Bench.Server;

/// <summary>
/// The end of a visit with 20 full-screen screenshots: building its offer body and sending it, beside sending a body of
/// the same size that is already built, in the same run against the same server; and the memory building takes beside
/// the body's size. Run: dotnet run -c Release --project bench/Tavix.Bench -- offer-upload
/// </summary>
internal static class OfferUploadHarness
{
    private const int Screenshots = 20;
    private const int Width = 540;
    private const int Height = 1170;
    private const int Rounds = 12;

    /// <summary>Runs the rounds and prints the figures.</summary>
    public static async Task RunAsync()
    {
        await using var bench = await BenchServer.StartAsync(new Dictionary<string, string?>
        {
            ["Tavix:PregenerateAssets"] = "false",
            ["Tavix:OfferUploadsPerWindow"] = "1000",
        });
        using var http = new HttpClient { Timeout = TimeSpan.FromMinutes(5) };
        var credentials = await bench.SignInDemoAsync(http);
        var captureWatch = Stopwatch.StartNew();
        var session = Visit();
        captureWatch.Stop();

        double built = 0, sent = 0, plain = 0;
        long bodyBytes = 0, peakGrowth = 0;
        for (var round = 0; round <= Rounds; round++)
        {
            // Each round is a different offer, or the server would take it for a resend.
            var offer = session.Offer;
            session.Offer = new Offer("", offer.IdCompany, offer.IdSalesman, offer.Client, "ronda " + round, offer.Date);
            // Which of the two goes first alternates, so that neither always meets a warmer server.
            var ready = OfferBodyWriter.GetBody(Renamed(session, "plain " + round), "00AFE4");
            double plainSending = 0;
            if (round % 2 == 1)
            {
                plainSending = await Timed(() => Put(http, bench, credentials, ready, "plain-" + round));
            }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            var before = GC.GetTotalMemory(forceFullCollection: true);
            var watch = Stopwatch.StartNew();
            var body = OfferBodyWriter.GetBody(session, "00AFE4");
            var building = watch.Elapsed.TotalMilliseconds;
            var growth = GC.GetTotalMemory(forceFullCollection: false) - before;
            await Put(http, bench, credentials, body, "offer-" + round);
            var withSending = watch.Elapsed.TotalMilliseconds;
            if (round % 2 == 0)
            {
                // The same number of bytes, already built: another offer of the same size.
                plainSending = await Timed(() => Put(http, bench, credentials, ready, "plain-" + round));
            }

            if (round == 0)
            {
                continue; // warm-up
            }

            built += building;
            sent += withSending;
            plain += plainSending;
            bodyBytes = body.Length;
            peakGrowth = Math.Max(peakGrowth, growth);
        }

        Console.WriteLine($"{Screenshots} screenshots of {Width}x{Height}, body {bodyBytes / 1024.0 / 1024:F2} MB; capture-time copies: {captureWatch.ElapsedMilliseconds} ms for all");
        Console.WriteLine($"build + send: {sent / Rounds:F1} ms (build {built / Rounds:F1} ms); send of a built body of the same size: {plain / Rounds:F1} ms; ratio {sent / plain:F2}");
        Console.WriteLine($"heap growth while building: {peakGrowth / 1024.0 / 1024:F2} MB = {(double)peakGrowth / bodyBytes:F2} x the body");

        // A visit read back from its file has no copies made at capture: its pictures are turned while the offer is built.
        var restored = Renamed(session, "restaurada");
        foreach (var room in restored.Rooms)
        {
            room.ShowRoomConfig!.AllImgNotes = [.. room.ShowRoomConfig.AllImgNotes.Select(n => new ImgNoteSerializable([.. n.screenShot], n.notes))];
        }

        var cold = Stopwatch.StartNew();
        OfferBodyWriter.GetBody(restored, "00AFE4");
        Console.WriteLine($"building the offer of a restored visit (pictures turned then): {cold.ElapsedMilliseconds} ms");
    }

    private static async Task<double> Timed(Func<Task> run)
    {
        var watch = Stopwatch.StartNew();
        await run();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static async Task Put(HttpClient http, BenchServer bench, BenchServer.Credentials credentials, byte[] body, string client)
    {
        using var request = BenchServer.Signed(HttpMethod.Put,
            bench.Api + $"oferta?idempresa=tavix_demo&idcomercial=bench&idcliente={client}&nombrecliente=Bench&descripcion=Oferta&fecha=2027-01-03",
            credentials, new ByteArrayContent(body));
        using var response = await http.SendAsync(request);
        if (!response.IsSuccessStatusCode)
        {
            throw new InvalidOperationException($"upload answered {(int)response.StatusCode}");
        }
    }

    // Two rooms of ten screenshots each, taken as the visit takes them (JPEG 100 and the offer's copy at capture).
    private static ShowRoomSession Visit()
    {
        var session = new ShowRoomSession(new Offer("", "tavix_demo", "bench", new Client("B-1", "Bench"), "", "2027-01-03 10:00:00"));
        var random = new Random(7);
        for (var r = 0; r < 2; r++)
        {
            session.CreateNewRoomAndGoToIt();
            for (var i = 0; i < Screenshots / 2; i++)
            {
                var picture = Room(random);
                var shot = ImageCodec.EncodeJpeg(picture, ShowRoomController.DefaultScreenshotJPGQuality);
                RotatedScreenshots.Remember(shot, ImageCodec.EncodeJpeg(PixelOps.RotateQuarterTurn(picture, clockwise: false), ImgNoteSerializable.OfferJpegQuality));
                session.CurrRoom.AddScreenShot(shot);
            }

            session.CurrRoom.ShowRoomConfig = new ShowRoomConfig([], [], [.. session.CurrRoom.ScreenShots.Select((s, i) => new ImgNoteSerializable(s, "nota " + i))]);
        }

        return session;
    }

    private static ShowRoomSession Renamed(ShowRoomSession session, string description)
    {
        var o = session.Offer;
        return new ShowRoomSession(new Offer("", o.IdCompany, o.IdSalesman, o.Client, description, o.Date)) { Rooms = session.Rooms, currRoomIndex = session.currRoomIndex };
    }

    // A room-like picture: shaded wall and floor with noise, so that it compresses like a camera image.
    private static Texture2D Room(Random random)
    {
        var pixels = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                var baseColour = y < Height * 0.6 ? new Vector3(230, 215, 190) : new Vector3(110, 120, 130);
                var shade = 0.8f + 0.2f * MathF.Sin(x * 0.013f + y * 0.007f);
                var noise = random.Next(-12, 13);
                pixels[i] = (byte)Math.Clamp(baseColour.X * shade + noise, 0, 255);
                pixels[i + 1] = (byte)Math.Clamp(baseColour.Y * shade + noise, 0, 255);
                pixels[i + 2] = (byte)Math.Clamp(baseColour.Z * shade + noise, 0, 255);
                pixels[i + 3] = 255;
            }
        }

        return new Texture2D(Width, Height, pixels, "Sala");
    }
}
