using Tavix.Platform.Engine;

namespace Tavix.App.scene;

/// <summary>
/// The login screen's notices share one place at the top of the window and take turns there: each stays a few
/// seconds (or until tapped), and one raised while another is up takes its place once that one has been read.
/// </summary>
/// <remarks>
/// The sign-in and restore steps raise their notices and never hide them; left alone they would pile up over
/// each other and over the buttons beneath.
/// </remarks>
internal sealed class NoticeTurns : Behaviour
{
    /// <summary>Seconds of loop time a notice stays up.</summary>
    public const float Seconds = 4;

    /// <summary>Seconds a notice is left before a newer one takes its place; until then the newer one waits its turn.</summary>
    public const float ReadSeconds = 2;

    private readonly List<SceneObject> notices = [];
    private readonly Queue<SceneObject> waiting = new();
    private SceneObject? current;
    private double shownAt;

    /// <summary>Takes <paramref name="notice"/> into the turns.</summary>
    public void Add(SceneObject notice) => notices.Add(notice);

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var now = Time.Elapsed;
        var up = now - shownAt;
        if (current is { } shown && (!shown.ActiveSelf || up >= Seconds - 1e-9))
        {
            shown.SetActive(false);
            current = null;
        }

        // A notice raised since the last frame joins the back of the queue, hidden until its turn.
        foreach (var raised in notices.Where(n => n.ActiveSelf && n != current))
        {
            raised.SetActive(false);
            if (!waiting.Contains(raised))
            {
                waiting.Enqueue(raised);
            }
        }

        if (waiting.Count > 0 && (current is null || up >= ReadSeconds - 1e-9))
        {
            current?.SetActive(false);
            current = waiting.Dequeue();
            current.SetActive(true);
            shownAt = now;
        }
    }
}
