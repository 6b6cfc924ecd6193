using Raylib_cs;

namespace Tavix.Desktop.Host;

/// <summary>The measurement line of <c>--stats</c>, drawn over everything at the top of the window.</summary>
internal static class StatsOverlay
{
    private const int FontSize = 12;
    private const int Margin = 4;

    /// <summary>Draws <paramref name="line"/> on a dark band, wrapped at "|" to fit narrow windows.</summary>
    public static void Draw(string line)
    {
        var parts = line.Split(" | ");
        var height = parts.Length * (FontSize + 2) + 2 * Margin;
        Raylib.DrawRectangle(0, 0, Raylib.GetRenderWidth(), height, new Color(0, 0, 0, 170));
        for (var i = 0; i < parts.Length; i++)
        {
            Raylib.DrawText(parts[i], Margin, Margin + i * (FontSize + 2), FontSize, Color.RayWhite);
        }
    }
}
