using System.Numerics;

namespace Tavix.Platform.UI;

/// <summary>Where a caret sits in a laid-out text, which character a touch points at, and sliding a long line so the caret stays in view.</summary>
internal static class TextCaret
{
    /// <summary>Screen position of the top of the caret before character <paramref name="index"/>, and the caret's height.</summary>
    internal static (Vector2 Top, float Height) Locate(Text label, int index)
    {
        var layout = label.Layout();
        var shown = label.DisplayValue;
        if (layout.Lines.Count == 0)
        {
            var r = label.RectTransform.Rect;
            return (label.RectTransform.Space.ToScreen(new Vector2(r.XMin, r.YMax)), layout.LineHeight);
        }

        var line = layout.Lines.LastOrDefault(l => l.Start <= index, layout.Lines[0]);
        var count = Math.Clamp(index - line.Start, 0, Math.Max(0, Math.Min(line.Value.Length, shown.Length - line.Start)));
        var x = line.X + label.Font.Measure(shown.AsSpan(line.Start, count), layout.FontSize, label.Bold);
        return (label.RectTransform.Space.ToScreen(new Vector2(x, line.Top)), layout.LineHeight);
    }

    /// <summary>Index of the character boundary nearest to the screen point <paramref name="screen"/>.</summary>
    internal static int IndexAt(Text label, Vector2 screen)
    {
        var layout = label.Layout();
        if (layout.Lines.Count == 0)
        {
            return 0;
        }

        var p = label.RectTransform.ScreenToLocal(screen);
        var line = layout.Lines.MinBy(l => MathF.Abs(l.Top - layout.LineHeight / 2 - p.Y));
        var x = line.X;
        for (var i = 0; i < line.Value.Length; i++)
        {
            var w = label.Font.Metrics.Advance(line.Value[i], label.Bold) * layout.FontSize;
            if (p.X < x + w / 2)
            {
                return line.Start + i;
            }

            x += w;
        }

        return line.Start + line.Value.Length;
    }

    /// <summary>Slides a single-line, left-aligned text sideways inside <paramref name="area"/> so the caret before <paramref name="index"/> shows.</summary>
    internal static void KeepInView(Text label, RectTransform area, int index)
    {
        if (label.Wrap || (int)label.Alignment % 3 != 0)
        {
            return;
        }

        var rt = label.RectTransform;
        var view = area.ScreenRect;
        var caretX = Locate(label, index).Top.X;
        var endX = Locate(label, label.DisplayValue.Length).Top.X;
        var shift = 0f;
        if (caretX > view.XMax - 2)
        {
            shift = view.XMax - 2 - caretX;
        }
        else if (caretX < view.XMin)
        {
            shift = view.XMin - caretX;
        }
        else if (rt.AnchoredPosition.X < 0 && endX < view.XMax - 2)
        {
            shift = view.XMax - 2 - endX; // text got shorter: slide back, but never past the start
        }

        var scale = area.Space.Scale.X;
        if (shift != 0 && scale != 0)
        {
            rt.AnchoredPosition = rt.AnchoredPosition with { X = MathF.Min(0, rt.AnchoredPosition.X + shift / scale) };
        }
    }
}
