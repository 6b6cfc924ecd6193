using System.Globalization;
using System.Numerics;

namespace Tavix.App.ar;

/// <summary>
/// The sizing window's arithmetic: how many whole modules fit in the wanted width and height, and the texts that say so.
/// </summary>
/// <param name="Valid">Both sizes are whole numbers greater than 0 (the counts below are then worked out).</param>
/// <param name="Columnas">Whole modules across.</param>
/// <param name="Filas">Whole modules up.</param>
/// <param name="TextoColumnas">"N columnas".</param>
/// <param name="TextoFilas">"N filas".</param>
/// <param name="TamannoTotal">"Tamaño total: WxHmm" of the whole modules.</param>
/// <param name="TamannoCabinet">"El cabinet mide: WxHmm" of one module.</param>
/// <param name="Aviso">Why the wall cannot be built, or null when it can.</param>
public sealed record CabinetSizing(bool Valid, int Columnas, int Filas, string TextoColumnas, string TextoFilas, string TamannoTotal, string TamannoCabinet, string? Aviso)
{
    /// <summary>Largest wanted width or height in millimetres.</summary>
    public const int MaximoMM = 50_000;

    /// <summary>Most modules in one wall (each is a model of its own in the scene).</summary>
    public const int MaximoModulos = 400;

    /// <summary>True when the wall can be built: valid sizes, at least one module each way, within the limits.</summary>
    public bool SePuedeConstruir => Valid && Aviso is null;

    /// <summary>Works out the wall for the typed <paramref name="ancho"/> and <paramref name="alto"/> and a module of <paramref name="sizeMM"/> millimetres.</summary>
    public static CabinetSizing Calcular(string? ancho, string? alto, Vector3 sizeMM)
    {
        var width = Leer(ancho, out var avisoAncho);
        var height = Leer(alto, out var avisoAlto);
        if (width is null || height is null)
        {
            var modulo = "El cabinet mide: " + (int)sizeMM.X + "x" + (int)sizeMM.Y + "mm";
            return new(false, 0, 0, "0 columnas", "0 filas", "Tamaño total: 0x0mm", modulo, avisoAncho ?? avisoAlto);
        }

        var cols = (int)Math.Floor(width.Value / sizeMM.X);
        var rows = (int)Math.Floor(height.Value / sizeMM.Y);
        string? aviso = null;
        if (cols == 0 || rows == 0)
        {
            aviso = "El tamaño es menor que un módulo (" + Redondear(sizeMM.X) + "x" + Redondear(sizeMM.Y) + "mm).";
        }
        else if ((long)cols * rows > MaximoModulos)
        {
            aviso = "Un videowall puede tener hasta " + MaximoModulos + " módulos; con esta medida tendría " + ((long)cols * rows) + ".";
        }

        return new(
            true,
            cols,
            rows,
            cols + " columnas",
            rows + " filas",
            "Tamaño total: " + Redondear(sizeMM.X * cols) + "x" + Redondear(sizeMM.Y * rows) + "mm",
            "El cabinet mide: " + Redondear(sizeMM.X) + "x" + Redondear(sizeMM.Y) + "mm",
            aviso);
    }

    /// <summary>Nearest whole number, halves to even.</summary>
    public static int Redondear(double mm) => (int)Math.Round(mm, MidpointRounding.ToEven);

    // A whole number of millimetres greater than 0 and within the limit, or null with the reason (none for an empty field).
    private static int? Leer(string? text, out string? aviso)
    {
        aviso = null;
        text = text?.Trim() ?? "";
        if (text.Length == 0)
        {
            return null;
        }

        if (!text.All(char.IsAsciiDigit))
        {
            aviso = "Escribe el ancho y el alto en milímetros, solo con cifras.";
            return null;
        }

        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var mm) || mm > MaximoMM)
        {
            aviso = "Las medidas no pueden pasar de " + MaximoMM + " mm.";
            return null;
        }

        if (mm == 0)
        {
            aviso = "Las medidas tienen que ser mayores que 0 mm.";
            return null;
        }

        return mm;
    }
}
