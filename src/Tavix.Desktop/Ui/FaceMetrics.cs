using Tavix.Platform.UI;

namespace Tavix.Desktop.Ui;

/// <summary>Real glyph advances of a typeface from its regular and bold font files.</summary>
internal sealed class FaceMetrics(OpenTypeFace regular, OpenTypeFace bold) : IFontMetrics
{
    /// <inheritdoc />
    public float LineHeight => (float)(regular.Ascender - regular.Descender + regular.LineGap) / regular.UnitsPerEm;

    /// <inheritdoc />
    public float Advance(int codepoint, bool useBold) => (useBold ? bold : regular).AdvanceEm(codepoint);
}
