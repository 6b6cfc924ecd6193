/*
 * Draws square PNG pictures for a catalogue: a brand's logo card, a product type on a tinted disc,
 * and a preset arranged as a small room set. The brand card is made of 2D figures and stroke text
 * alone. The other two build models, place them in a SceneGeometry and have ProductRenderer turn
 * that into a bitmap, except that a Picture2D type is printed flat. The public methods keep no
 * state between calls, and their proportions are fractions of the requested size.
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
    private const float WallBottomOverFurniture = 0.95f;

    /// <summary>A brand's logo tile: an emblem with the brand's initial over its name, on a white card.</summary>
    public static byte[] BrandPng(string name, string colourHex, int size)
    {
        ArgumentNullException.ThrowIfNull(name);
        CheckSize(size);
        var colour = Rgba.FromHex(colourHex);
        var canvas = new Canvas(size, size);
        var m = size * 0.03f;
        canvas.Add(Figures.RoundedRect(m, m, size - 2 * m, size - 2 * m, size * 0.1f)).Fill(new Rgba(0.86f, 0.87f, 0.89f));
        // Inset by one pixel on each side, so the grey card beneath stays visible as a thin
        // outline.
        canvas.Add(Figures.RoundedRect(m + 1, m + 1, size - 2 * m - 2, size - 2 * m - 2, size * 0.1f)).Fill(Rgba.White);
        Emblem.Draw(canvas, name, colour, new Vector2(size * 0.5f, size * 0.39f), size * 0.22f);
        var text = name.Trim();
        var capHeight = size * 0.1f;
        var stroke = capHeight * 0.16f;
        var width = StrokeFont.Measure(text, capHeight, stroke);
        var room = size * 0.8f;
        // A name wider than 80% of the card shrinks to fit: at size 200 the room is 160, so a
        // measured width of 320 halves the cap height from 20 to 10. The stroke shrinks with it,
        // and the width is measured again because the centring below depends on it.
        if (width > room)
        {
            capHeight *= room / width;
            stroke = capHeight * 0.16f;
            width = StrokeFont.Measure(text, capHeight, stroke);
        }

        StrokeFont.Add(canvas, text, (size - width) / 2, size * 0.72f, capHeight, stroke);
        canvas.Fill(colour.Darker(0.45f).Mix(new Rgba(0.15f, 0.16f, 0.18f), 0.4f));
        // Offset and thickness follow the final cap height, so the bar moves up and thins under a
        // shrunken name.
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
        // The tint deepens downwards between 10% and 90% of the height; the clamp keeps it
        // constant beyond those.
        canvas.Add(Figures.Circle(centre, size * 0.47f)).Fill(p => colour.Lighter(0.72f).Mix(colour.Lighter(0.5f), Math.Clamp((p.Y - size * 0.1f) / (size * 0.8f), 0f, 1f)));
        Bitmap picture;
        if (shape == ProductShape.Picture2D)
        {
            picture = Centred(PictureShape.Print(request, (int)(size * 0.6f)), size);
        }
        else
        {
            var scene = new SceneGeometry();
            scene.Add(ProductModels.Build(request), Vector3.Zero);
            picture = ProductRenderer.Render(scene, size, size, ProductModels.HangsOnWall(shape), 0.66f);
            // Must use the disc's own centre and radius, or the shadow would end somewhere other
            // than its rim.
            FadeShadowOutside(picture, centre, size * 0.47f);
        }

        canvas.Draw(picture);
        return canvas.ToPng();
    }

    /// <summary>
    /// A preset's picture: its first products rendered together as a small room set, the floor products side by
    /// side in front and the wall products hung on the wall behind them.
    /// </summary>
    public static byte[] PresetPng(IReadOnlyList<ProductAssetRequest> members, int size)
    {
        ArgumentNullException.ThrowIfNull(members);
        CheckSize(size);
        if (members.Count == 0)
        {
            throw new ArgumentException("A preset picture needs at least one product.", nameof(members));
        }

        // Products after the sixth are ignored; the others keep their order within the floor and
        // wall rows.
        var models = members.Take(MaxPresetMembers).Select(m => (Model: ProductModels.Build(m), Wall: ProductModels.HangsOnWall(m.Shape))).ToList();
        var floor = models.Where(m => !m.Wall).Select(m => m.Model).ToList();
        var wall = models.Where(m => m.Wall).Select(m => m.Model).ToList();
        var scene = new SceneGeometry();
        // Puts each floor product's rearmost point at z = 0.15, so their backs line up whatever
        // their depth.
        Row(scene, floor, model => new Vector3(0, 0, PresetGap / 2 - SceneGeometry.BoundsOf(model).Min.Z));
        Row(scene, wall, model =>
        {
            var (min, max) = SceneGeometry.BoundsOf(model);
            // Above furniture, wall products share one bottom height. Alone, they are centred at
            // 1.25 but never sink below the floor: a height of 0.9 gives a bottom of 0.8, a height
            // of 3 gives 0.
            var bottom = floor.Count > 0 ? WallBottomOverFurniture : MathF.Max(0f, WallCentreHeight - (max.Y - min.Y) / 2f);
            return new Vector3(0, bottom - min.Y, -max.Z);
        });
        return ProductRenderer.Render(scene, size, size, onWall: false, 0.86f).ToPng();
    }

    /// <summary>Adds <paramref name="models"/> side by side, centred on x = 0, each moved by <paramref name="place"/> as well.</summary>
    private static void Row(SceneGeometry scene, List<Models.ProductModel> models, Func<Models.ProductModel, Vector3> place)
    {
        var bounds = models.Select(SceneGeometry.BoundsOf).ToList();
        // Left edge of the centred row: widths 1 and 2 with one gap of 0.3 span 3.3, so it starts
        // at -1.65 and the second model at -0.35.
        var x = -(bounds.Sum(b => b.Max.X - b.Min.X) + PresetGap * (models.Count - 1)) / 2f;
        for (var i = 0; i < models.Count; i++)
        {
            // Subtracting Min.X lands the model's left edge on x wherever its origin lies. The row
            // stays centred only while place returns 0 for X.
            scene.Add(models[i], place(models[i]) + new Vector3(x - bounds[i].Min.X, 0, 0));
            x += bounds[i].Max.X - bounds[i].Min.X + PresetGap;
        }
    }

    /// <summary>Fades the soft shadow (the translucent pixels) where it leaves the disc, so it ends with the disc.</summary>
    private static void FadeShadowOutside(Bitmap picture, Vector2 centre, float radius)
    {
        var edge = radius * 0.08f;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                // Measured from the pixel's centre to where the fade begins, 8% inside the rim.
                // For radius 94 it begins at 86.48, halves the alpha at 90.24 and reaches 0 at 94.
                var outside = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) - (radius - edge);
                var c = picture.Get(x, y);
                // Pixels with alpha of 0.75 or more are kept, so a product may reach past the disc
                // uncut.
                if (outside > 0f && c.A < 0.75f)
                {
                    picture.Set(x, y, c.WithAlpha(c.A * MathF.Max(0f, 1f - outside / edge)));
                }
            }
        }
    }

    /// <summary>
    /// Copies the picture into the middle of a size by size bitmap; one that is larger gets
    /// negative offsets and loses its borders to the bounds check.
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
