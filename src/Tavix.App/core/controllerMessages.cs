using System.Collections;
using System.Globalization;
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.core;

/// <summary>The information panel in the middle of the screen: short status and error notices, always in capitals.</summary>
/// <remarks>
/// A newer message replaces the text at once, and every request with a time limit hides the panel when its own time
/// runs out, so an earlier request may end a later message early. The panel keeps those times itself
/// (<see cref="PanelExpiry"/>): a message outlives the component that asked for it but never stays up for good.
/// </remarks>
public static class controllerMessages
{
    private static readonly CultureInfo AppCulture = CultureInfo.GetCultureInfo("en-US");
    private static readonly Vector2 TextMax = new(0.86f, 0.52f);
    private static readonly Vector2 OneLineMin = new(0.14f, 0.488f);
    private static readonly Vector2 TwoLinesMin = new(0.14f, 0.456f);

    /// <summary>The information panel; its first text element carries the message. Set when the layout is loaded.</summary>
    public static SceneObject? panelInfo { get; set; }

    /// <summary>The screen controller, set when the layout is loaded.</summary>
    public static IScreenController? CI { get; set; }

    /// <summary>Main text of each message, by <see cref="Message"/> value.</summary>
    public static IReadOnlyList<string> textsES { get; } =
    [
        "No se ha podido cargar los datos",
        "Se han cargado los datos correctamente",
        "Cargando datos de los productos",
        "Comprobar conexión",
        "No se ha podido descargar el objeto",
        "USUARIO CORRECTO",
        "No se ha podido cerrar sesión",
        "Este catálogo no está disponible",
        "Este catálogo no está disponible",
        "Error al enviar la oferta",
        "No se han podido guardar los cambios",
        "Hay ofertas pendientes que no se pueden leer",
    ];

    /// <summary>Second line of each message, empty when it has none.</summary>
    public static IReadOnlyList<string> texts2ES { get; } =
    [
        "Compruebe su conexión", "", "", "", "", "", "Compruebe su conexión", "", "", "",
        "Compruebe el espacio libre del dispositivo", "Se conservan en el dispositivo sin enviar",
    ];

    /// <summary>Task: shows message <paramref name="m"/> for <paramref name="seconds"/> of loop time, then hides the panel.</summary>
    public static IEnumerator showMessageInfoWithTimeOut(Message m, float seconds)
    {
        if (Show(m, withSecondLine: true, seconds))
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    /// <summary>Shows the panel with the main text of <paramref name="m"/>, without a time limit.</summary>
    public static void showMessageInfo(Message m) => Show(m, withSecondLine: false, seconds: null);

    /// <summary>Hides the panel and empties its text.</summary>
    public static void hideMessageInfo()
    {
        if (!panelInfo.Exists())
        {
            return;
        }

        panelInfo!.SetActive(false);
        if (MessageText() is { } text)
        {
            text.Value = "";
        }
    }

    /// <summary>Task: shows <paramref name="panel"/>, waits <paramref name="seconds"/> of loop time and hides it.</summary>
    public static IEnumerator activatePanelWithTimeOut(SceneObject panel, float seconds)
    {
        panel.GetOrAddComponent<PanelExpiry>().HideAfter(seconds);
        panel.SetActive(true);
        yield return new WaitForSeconds(seconds);
    }

    /// <summary>The text a message shows: capitals of the app's culture, the second line (if any and wanted) after a line break.</summary>
    public static string DisplayText(Message m, bool withSecondLine)
    {
        var main = textsES[(int)m].ToUpper(AppCulture);
        var second = texts2ES[(int)m];
        return withSecondLine && second.Length > 0 ? main + "\n" + second.ToUpper(AppCulture) : main;
    }

    private static bool Show(Message m, bool withSecondLine, float? seconds)
    {
        if (!panelInfo.Exists())
        {
            Log.Warning("controllerMessages has no information panel; message " + m + " is not shown");
            return false;
        }

        if (seconds is { } s)
        {
            panelInfo!.GetOrAddComponent<PanelExpiry>().HideAfter(s);
        }

        panelInfo!.SetActive(true);
        if (MessageText() is not { } text)
        {
            return true;
        }

        var twoLines = withSecondLine && texts2ES[(int)m].Length > 0;
        text.Value = DisplayText(m, withSecondLine);
        text.RectTransform.SetAnchors(twoLines ? TwoLinesMin : OneLineMin, TextMax);
        return true;
    }

    private static Text? MessageText() => panelInfo?.GetComponentInChildren<Text>(includeInactive: true);
}
