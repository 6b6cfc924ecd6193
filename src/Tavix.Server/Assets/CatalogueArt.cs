/*
 * Draws square PNG pictures for catalogue entries and keeps no state between calls. Brand tiles
 * are flat vector drawing on a canvas; type pictures lay a rendered model, or a flat print, over a
 * tinted disc; preset pictures place several models in one scene and render them in a single pass.
 * Each of the three checks the pixel size before it draws.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Rendering;
using Tavix.Server.Assets.Shapes;

namespace Tavix.Server.Assets;

/// <summary>Pictures of the catalogue's brands, product types and presets.</summary>
public static class CatalogueArt
{
    private const int MaxPresetMembers = 6;
    private const float PresetGap = 0.3f;
    private const float WallCentreHeight = 1.25f;

    /// <summary>A brand's logo tile: an emblem with the brand's initial over its name, on a white card.</summary>
    public static byte[] BrandPng(string name, string colourHex, int size)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckSize(size);
        var colour = Rgba.FromHex(colourHex);
        var canvas = new Canvas(size, size);
        var m = size * 0.03f;
        canvas.Add(Figures.RoundedRect(m, m, size - 2 * m, size - 2 * m, size * 0.1f)).Fill(new Rgba(0.86f, 0.87f, 0.89f));
        // The white card is inset by one pixel, so a thin grey rim of the shape below stays
        // visible.
        canvas.Add(Figures.RoundedRect(m + 1, m + 1, size - 2 * m - 2, size - 2 * m - 2, size * 0.1f)).Fill(Rgba.White);
        Emblem.Draw(canvas, name, colour, new Vector2(size * 0.5f, size * 0.39f), size * 0.22f);
        var text = name.Trim();
        var capHeight = size * 0.1f;
        var stroke = capHeight * 0.16f;
        var width = StrokeFont.Measure(text, capHeight, stroke);
        var room = size * 0.8f;
        // A name wider than 80% of the tile is scaled by room / width, with the stroke kept at 16%
        // of the cap height. At size 200, a name measuring 320 against a room of 160 drops from
        // cap height 20 to 10.
        if (width > room)
        {
            capHeight *= room / width;
            stroke = capHeight * 0.16f;
            width = StrokeFont.Measure(text, capHeight, stroke);
        }

        StrokeFont.Add(canvas, text, (size - width) / 2, size * 0.72f, capHeight, stroke);
        canvas.Fill(colour.Darker(0.45f).Mix(new Rgba(0.15f, 0.16f, 0.18f), 0.4f));
        // The accent bar is placed from the final capHeight, so it moves up with a shrunken name.
        canvas.Add(Figures.RoundedRect(size * 0.42f, size * 0.72f + capHeight * 1.6f, size * 0.16f, stroke * 1.2f, stroke)).Fill(colour);
        return canvas.ToPng();
    }

    /// <summary>A product type's picture: a rendered typical product of the shape on a soft disc of the colour.</summary>
    public static byte[] TypePng(ProductShape shape, string colourHex, int size)
    {
        CheckSize(size);
        var colour = Rgba.FromHex(colourHex);
        var request = TypicalProducts.Request(shape, colourHex);
        var canvas = new Canvas(size, size);
        var centre = new Vector2(size / 2f, size / 2f);
        // The tint runs from paler at 10% of the height to stronger at 90%; the clamp holds the
        // end tints beyond those points.
        canvas.Add(Figures.Circle(centre, size * 0.47f)).Fill(p => colour.Lighter(0.72f).Mix(colour.Lighter(0.5f), Math.Clamp((p.Y - size * 0.1f) / (size * 0.8f), 0f, 1f)));
        Bitmap picture;
        if (shape == ProductShape.Picture2D)
        {
            // A flat picture has no scene to render; its print, made at 60% of the size, is padded
            // so that both branches yield a bitmap as large as the canvas.
            picture = Centred(PictureShape.Print(request, (int)(size * 0.6f)), size);
        }
        else
        {
            var scene = new SceneGeometry();
            scene.Add(ProductModels.Build(request), Vector3.Zero);
            picture = ProductRenderer.Render(scene, size, size, ProductModels.HangsOnWall(shape), 0.66f);
        }

        canvas.Draw(picture);
        return canvas.ToPng();
    }

    /// <summary>A preset's picture: its first products rendered together, side by side (wall products at wall height).</summary>
    public static byte[] PresetPng(IReadOnlyList<ProductAssetRequest> members, int size)
    {
        ArgumentNullException.ThrowIfNull(members);
        CheckSize(size);
        if (members.Count == 0)
        {
            throw new ArgumentException("A preset picture needs at least one product.", nameof(members));
        }

        var scene = new SceneGeometry();
        var x = 0f;
        foreach (var member in members.Take(MaxPresetMembers))
        {
            var model = ProductModels.Build(member);
            var (min, max) = SceneGeometry.BoundsOf(model);
            // Half the product's height is taken off the centre height: one 0.7 high is lifted by
            // 0.9. Anything taller than 2.5 stays at zero instead of sinking below the floor.
            var lift = ProductModels.HangsOnWall(member.Shape) ? MathF.Max(0f, WallCentreHeight - (max.Y - min.Y) / 2f) : 0f;
            // Subtracting min.X puts the model's left edge at x wherever its own origin lies. A
            // first model spanning -0.5 to 0.5 fills 0 to 1, and the next starts at 1.3.
            scene.Add(model, new Vector3(x - min.X, lift, 0f));
            x += max.X - min.X + PresetGap;
        }

        return ProductRenderer.Render(scene, size, size, onWall: false, 0.84f).ToPng();
    }

    /// <summary>
    /// Copies the picture to the middle of a square bitmap. A picture larger than the square gets
    /// negative offsets, and the bounds test then drops the pixels that fall outside.
    /// </summary>
    private static Bitmap Centred(Bitmap picture, int size)
    {
        var canvas = new Bitmap(size, size);
        var ox = (size - picture.Width) / 2;
        var oy = (size - picture.Height) / 2;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (x + ox >= 0 && x + ox < size && y + oy >= 0 && y + oy < size)
                {
                    canvas.Set(x + ox, y + oy, picture.Get(x, y));
                }
            }
        }

        return canvas;
    }

    private static void CheckSize(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(size, 2048);
    }
}
