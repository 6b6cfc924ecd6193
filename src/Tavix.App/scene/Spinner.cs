using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>A ring of dots whose brightness runs round while the interface waits.</summary>
internal sealed class Spinner : Behaviour
{
    private const int DotCount = 10;
    private const float TurnsPerSecond = 1.2f;
    private readonly List<Image> dots = [];

    /// <summary>Builds a spinner of <paramref name="diameter"/> reference pixels in the middle of <paramref name="parent"/>.</summary>
    public static Spinner Create(Transform parent, float diameter, Color colour)
    {
        var area = UiBuilder.Rect(parent, "Spinner");
        area.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        var d = AppTheme.Px(diameter);
        area.SizeDelta = new Vector2(d, d);
        var spinner = area.SceneObject.AddComponent<Spinner>();
        for (var i = 0; i < DotCount; i++)
        {
            var angle = MathF.PI / 2 - i * 2 * MathF.PI / DotCount;
            var dot = UiBuilder.Image(area, "Punto" + i, colour, UiSprites.Circle(32));
            var c = new Vector2(0.5f + 0.4f * MathF.Cos(angle), 0.5f + 0.4f * MathF.Sin(angle));
            dot.RectTransform.SetAnchors(c, c);
            dot.RectTransform.SizeDelta = new Vector2(d * 0.17f, d * 0.17f);
            dot.RaycastTarget = false;
            spinner.dots.Add(dot);
        }

        return spinner;
    }

    /// <summary>Moves the bright dot round with the loop's clock; the others fade behind it.</summary>
    protected override void Update()
    {
        var head = (float)(SceneObject.World.Timing.Elapsed * TurnsPerSecond % 1.0) * DotCount;
        for (var i = 0; i < dots.Count; i++)
        {
            var behind = (head - i + DotCount) % DotCount;
            dots[i].Color = dots[i].Color.WithAlpha(0.18f + 0.82f * MathF.Max(0, 1 - behind / (DotCount * 0.7f)));
        }
    }
}
