using Tavix.App.backend;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.showroom;

/// <summary>
/// The outbox of the camera view: a button, shown while offers wait in the queue, with their number; it opens the list
/// of those offers with their client, visit date and whether their last upload failed.
/// </summary>
/// <remarks>The queue resends them by itself after each sign-in; the list only shows where they stand.</remarks>
public sealed class OfferOutbox : Behaviour
{
    private const double RefreshSeconds = 0.5;
    private double nextRefresh;
    private string shown = "";

    /// <summary>The camera view's button.</summary>
    public SceneObject? button { get; set; }

    /// <summary>The number on the button.</summary>
    public Text? badge { get; set; }

    /// <summary>The list panel.</summary>
    public SceneObject? panel { get; set; }

    /// <summary>Parent of the rows of the list.</summary>
    public RectTransform? rows { get; set; }

    /// <summary>The line under the title: how many offers wait and what will happen to them.</summary>
    public Text? summary { get; set; }

    /// <summary>Name of the row template; its texts are "Cliente", "Fecha" and "Estado".</summary>
    public string rowTemplate { get; set; } = "FilaOferta";

    /// <summary>Colour of the status of an offer whose last upload failed.</summary>
    public Tavix.Platform.Rendering.Color failedColour { get; set; } = new(0.89f, 0.26f, 0.26f);

    /// <summary>Colour of the status of the other offers.</summary>
    public Tavix.Platform.Rendering.Color waitingColour { get; set; } = new(0.44f, 0.47f, 0.53f);

    /// <summary>Height of a row, in pixels of the screen.</summary>
    public float rowHeight { get; set; } = 130;

    /// <summary>Opens the list.</summary>
    public void Open()
    {
        panel?.SetActive(true);
        shown = "";
        Refresh();
    }

    /// <summary>Closes the list.</summary>
    public void Close() => panel?.SetActive(false);

    /// <summary>The status line of a queued offer.</summary>
    public static string Status(bool? lastAttemptFailed) => lastAttemptFailed switch
    {
        true => "Falló el último envío; se reintentará",
        false => "Enviada",
        null => "Esperando al próximo envío",
    };

    /// <inheritdoc />
    protected override void Update()
    {
        if (Time.Elapsed < nextRefresh)
        {
            return;
        }

        nextRefresh = Time.Elapsed + RefreshSeconds;
        Refresh();
    }

    // The button follows the queue; an open list is rebuilt when the queue changes.
    private void Refresh()
    {
        var queue = OfflinePetitions.petitions;
        button?.SetActive(queue.Count > 0);
        if (badge is not null)
        {
            badge.Value = queue.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        // Rows are rebuilt only when what they show has changed.
        var now = string.Join("|", queue.Select(p => p.GetHashCode() + ":" + OfflinePetitions.LastAttemptFailed(p)));
        if (panel?.ActiveSelf != true || rows is null || now == shown)
        {
            return;
        }

        shown = now;
        if (summary is not null)
        {
            summary.Value = queue.Count switch
            {
                0 => "No hay ofertas pendientes de enviar.",
                1 => "1 oferta espera a enviarse. Se enviará sola en cuanto haya conexión.",
                _ => queue.Count + " ofertas esperan a enviarse. Se enviarán solas en cuanto haya conexión.",
            };
        }

        for (var i = rows.ChildCount - 1; i >= 0; i--)
        {
            DestroyImmediate(rows.GetChild(i).SceneObject);
        }

        for (var i = 0; i < queue.Count; i++)
        {
            var row = ListRows.Add(rowTemplate, rows, i, rowHeight);
            var offer = queue[i].offer;
            SetText(row, "Cliente", offer.Client.NameClient + " (" + offer.Client.IdClient + ")");
            SetText(row, "Fecha", "Visita del " + offer.Date);
            var failed = OfflinePetitions.LastAttemptFailed(queue[i]);
            SetText(row, "Estado", Status(failed)).Color = failed == true ? failedColour : waitingColour;
        }

        rows.SizeDelta = new(rows.SizeDelta.X, rowHeight * queue.Count);
    }

    private static Text SetText(SceneObject row, string name, string value)
    {
        var text = row.GetComponentsInChildren<Text>(includeInactive: true).First(t => t.Name == name);
        text.Value = value;
        return text;
    }
}
