using System.Numerics;
using Raylib_cs;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Color = Tavix.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;
using Image = Tavix.Platform.UI.Image;
using UiRect = Tavix.Platform.UI.Rect;

namespace Tavix.Desktop.Ui;

/// <summary>Draws the interface of the current world over the 3D scene: images (simple, sliced, filled), raw images, texts, clipped by masks.</summary>
/// <remarks>
/// Call <see cref="Draw()"/> inside the frame's drawing, after the scene, with <see cref="Screen"/> set to the window size.
/// The interface's screen has its origin at the bottom left; the window's at the top left, so y is flipped here.
/// </remarks>
public sealed class CanvasRenderer : IDisposable
{
    private readonly List<DrawItem> items = [];
    private readonly UiMesh mesh = new();
    private readonly TextureCache textures = new();
    private readonly FontLibrary fonts;
    private UiRect? scissor;
    private int height;

    /// <summary>Creates the renderer; the window must exist. Fonts come from <paramref name="fontsFolder"/> (assets/fonts by default).</summary>
    public CanvasRenderer(string? fontsFolder = null) => fonts = new FontLibrary(fontsFolder ?? FontLibrary.DefaultFolder);

    /// <summary>Graphics drawn by the last call.</summary>
    public int DrawnGraphics { get; private set; }

    /// <summary>Textures held on the GPU.</summary>
    public int TextureCount => textures.Count;

    /// <summary>Draws every root canvas of the current world in order.</summary>
    public void Draw()
    {
        CanvasDrawList.BuildAllInto(items);
        DrawItems();
    }

    /// <summary>Draws one canvas.</summary>
    public void Draw(Canvas canvas)
    {
        CanvasDrawList.Build(canvas, items);
        DrawItems();
    }

    /// <summary>Releases the uploaded textures and font atlases.</summary>
    public void Dispose()
    {
        textures.Dispose();
        fonts.Dispose();
    }

    private void DrawItems()
    {
        height = Screen.Height;
        var screen = new UiRect(0, 0, Screen.Width, Screen.Height);
        Rlgl.DisableBackfaceCulling();
        DrawnGraphics = 0;
        foreach (var item in items)
        {
            if (!item.Visible)
            {
                continue;
            }

            var color = item.Graphic.DrawColor;
            var alpha = color.A * item.Alpha;
            if (alpha <= 0.002f)
            {
                continue;
            }

            Clip(item.Clip == screen ? null : item.Clip);
            DrawnGraphics++;
            switch (item.Graphic)
            {
                case Image image:
                    image.BuildMesh(item, mesh);
                    DrawMesh(image.Sprite is { } s ? textures.Get(s.Texture).Id : Rlgl.GetTextureIdDefault(), ToBytes(color, alpha));
                    break;
                case RawImage raw:
                    raw.BuildMesh(item, mesh);
                    DrawMesh(raw.Texture is { } t ? textures.Get(t).Id : Rlgl.GetTextureIdDefault(), ToBytes(color, alpha));
                    break;
                case Text text:
                    DrawText(text, item, ToBytes(color, alpha));
                    break;
            }
        }

        Clip(null);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        textures.EndFrame();
    }

    private void Clip(UiRect? rect)
    {
        if (rect == scissor)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (rect is { } r)
        {
            var x0 = (int)MathF.Floor(r.XMin);
            var x1 = (int)MathF.Ceiling(r.XMax);
            var top = (int)MathF.Floor(height - r.YMax);
            var bottom = (int)MathF.Ceiling(height - r.YMin);
            Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
        }
        else
        {
            Raylib.EndScissorMode();
        }

        scissor = rect;
    }

    private void DrawMesh(uint texture, RlColor color)
    {
        // Everything goes through the batch in quad mode, each triangle as a quad with its last corner repeated:
        // new batch entries start in quad mode, so mixing modes would mislabel them.
        var indices = mesh.Indices;
        Rlgl.CheckRenderBatchLimit(indices.Count / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var t = 0; t < indices.Count; t += 3)
        {
            Vertex(indices[t]);
            Vertex(indices[t + 1]);
            Vertex(indices[t + 2]);
            Vertex(indices[t + 2]);
        }

        Rlgl.End();
    }

    private void Vertex(int i)
    {
        var p = mesh.Positions[i];
        var uv = mesh.Uvs[i];
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, height - p.Y);
    }

    private void DrawText(Text text, in DrawItem item, RlColor color)
    {
        var layout = text.Layout(item.Local);
        var shown = text.DisplayValue;
        if (layout.Lines.Count == 0 || shown.Length == 0)
        {
            return;
        }

        var em = layout.FontSize * MathF.Abs(item.Space.Scale.Y);
        var (atlas, _) = fonts.Atlas(text.Font, text.Bold, em, shown);
        var texture = atlas.Texture.Id;
        var metrics = text.Font.Metrics;
        foreach (var line in layout.Lines)
        {
            var start = item.Space.ToScreen(new Vector2(line.X, line.Top));
            var pen = start.X;
            var top = MathF.Round(height - start.Y);
            foreach (var rune in line.Value.EnumerateRunes())
            {
                if (atlas.TryGetGlyph(rune.Value, out var src, out var offset) && rune.Value != ' ')
                {
                    var x = MathF.Round(pen) + offset.X;
                    var y = top + offset.Y;
                    Quad(texture, atlas.Texture, src, new Vector2(x, y), color);
                }

                pen += metrics.Advance(rune.Value, text.Bold) * em;
            }
        }
    }

    private static void Quad(uint textureId, Texture2D texture, Rectangle src, Vector2 topLeft, RlColor color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float w = texture.Width, h = texture.Height;
        Rlgl.TexCoord2f(src.X / w, src.Y / h);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(src.X / w, (src.Y + src.Height) / h);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y + src.Height);
        Rlgl.TexCoord2f((src.X + src.Width) / w, (src.Y + src.Height) / h);
        Rlgl.Vertex2f(topLeft.X + src.Width, topLeft.Y + src.Height);
        Rlgl.TexCoord2f((src.X + src.Width) / w, src.Y / h);
        Rlgl.Vertex2f(topLeft.X + src.Width, topLeft.Y);
        Rlgl.End();
    }

    private static RlColor ToBytes(Color c, float alpha) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(alpha * 255), 0, 255));
}
