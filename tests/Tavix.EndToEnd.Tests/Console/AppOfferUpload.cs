using System.Text;
using System.Text.Json;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;

namespace Tavix.EndToEnd.Tests.Console;

/// <summary>A two-room visit sent to the backend by the app's own offer request, as a signed-in salesperson's app sends it.</summary>
internal static class AppOfferUpload
{
    /// <summary>The client of the visit.</summary>
    public const string ClientName = "Ópticas Vega Mar";

    /// <summary>The screen of the first room, hung on <see cref="MountName"/>.</summary>
    public const string ScreenName = "Pantalla Norte 55\" tienda";

    /// <summary>The mount chosen for the screen.</summary>
    public const string MountName = "Soporte Norte 400";

    /// <summary>The video wall of the second room.</summary>
    public const string WallName = "Módulo LED P2.6 interior 500x500";

    /// <summary>The notes of the two screenshots.</summary>
    public static readonly string[] Notes = ["Escaparate: pantalla a 1,45 m, visible desde la acera.", "Pared del fondo para el videowall."];

    /// <summary>Sends the visit through <c>peticionesAPP.AddOffer</c> and waits for the backend's answer; returns the response code.</summary>
    public static long Send(HeadlessApp app, string company, string salesman)
    {
        var offer = new Offer("", company, salesman, new Client("VM-77", ClientName), "Escaparate y zona de lentes de contacto.", "2027-01-02 11:20:00");
        var body = Encoding.UTF8.GetBytes(Body(offer));
        bool? failed = null;
        long code = -1;
        var requests = app.Store.PP!;
        requests.StartCoroutine(requests.AddOffer(offer, body, f => failed = f, c => code = c));
        app.RunUntil(() => code >= 0 || failed == true);
        Assert.True(failed != true, "the backend refused the offer");
        return code;
    }

    private static string Body(Offer offer) => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["clientdata"] = new Dictionary<string, string>
        {
            ["cliente"] = offer.Client.IdClient, ["idempresa"] = offer.IdCompany, ["nombre"] = offer.Client.NameClient,
            ["fecha"] = offer.Date, ["correo"] = offer.IdSalesman, ["descripcion"] = offer.Description, ["color"] = "#FF8800",
        },
        ["roomsproducts"] = new[]
        {
            new[]
            {
                // The mount travels first, with the screen's height and both flags "False"; then the screen itself.
                Product("NP-S400", "REF-NP-S400", MountName, "Norte Pantallas", "Soportes", "1450", "False", "False"),
                Product("NP-T55", "REF-NP-T55", ScreenName, "Norte Pantallas", "Pantallas profesionales", "1450", "False", "True"),
            },
            new[]
            {
                new Dictionary<string, string?>(Product("LW-C26", "REF-LW-C26", WallName, "LumaWall", "Módulos LED", "800", "True", "False"))
                {
                    ["anchuratotal"] = "2000", ["alturatotal"] = "1500", ["filas"] = "3", ["columnas"] = "4",
                },
            },
        },
        ["roomsconfiguration"] = new[]
        {
            new Dictionary<string, string> { ["¿La pared es de carga?"] = "True", ["¿Se necesita presupuesto de obra?"] = "False" },
            new Dictionary<string, string> { ["¿La pared es de carga?"] = "False", ["¿Se necesita presupuesto de obra?"] = "True" },
        },
        ["photosdescriptions"] = new[] { new[] { Notes[0] }, new[] { Notes[1] } },
        ["photosimages"] = new[] { new[] { Screenshot(0.2f) }, new[] { Screenshot(0.7f) } },
    });

    private static Dictionary<string, string?> Product(string id, string internalId, string name, string brand, string type, string height, string cabinet, string mountTaking) => new()
    {
        ["id"] = id, ["idinterno"] = internalId, ["nombre"] = name, ["categoria"] = brand, ["subcategoria"] = type, ["descripcion"] = "",
        ["altura"] = height, ["iscabinet"] = cabinet, ["issoporte"] = mountTaking,
    };

    /// <summary>A landscape JPEG like a rotated screenshot of the app, in Base64.</summary>
    private static string Screenshot(float hue)
    {
        var picture = new Texture2D(640, 360);
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                picture.SetPixel(x, y, new Color(hue, (float)x / picture.Width, (float)y / picture.Height, 1f));
            }
        }

        return Convert.ToBase64String(ImageCodec.EncodeJpeg(picture, 75));
    }
}
