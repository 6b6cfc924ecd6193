using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.ar;

public sealed class PictureSlabTests : IDisposable
{
    private static readonly Color Red = Color.FromBytes(200, 100, 50);
    private readonly ManualWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheOutlineIsWhereTheScansEnterAndLeaveThePicture()
    {
        // Rows as drawn, top row first. Scans run up the columns from the bottom and along the rows from the left;
        // they mark the first opaque pixel they meet and the first transparent one after it.
        var picture = Picture(
            ".....",
            ".RRR.",
            ".RRR.",
            ".RRR.",
            ".....");

        var outlined = MHSTexture2DColliderMaker.GenerateColliderFromTexture(picture);

        AssertPixels(outlined,
            ".ooo.",
            ".oRRo",
            ".oRRo",
            ".oooo",
            ".....");
    }

    [Fact]
    public void TheOutlineColourIsTheAverageOfTheVisiblePixelsDarkenedByTwenty()
    {
        // One column, from the top: transparent, the soft edge (alpha 205), two opaque pixels.
        var picture = new Texture2D(1, 4);
        picture.SetPixel(0, 0, Color.Clear);
        picture.SetPixel(0, 1, Color.FromBytes(40, 40, 40, 205));
        picture.SetPixel(0, 2, Color.FromBytes(100, 100, 100));
        picture.SetPixel(0, 3, Color.FromBytes(100, 100, 100));

        var outlined = MHSTexture2DColliderMaker.GenerateColliderFromTexture(picture);

        // Entering at the bottom, and the pixel before the soft edge; the edge itself keeps its colour.
        var rim = Color.FromBytes(60, 60, 60);
        Assert.Equal(rim, outlined.GetPixel(0, 3));
        Assert.Equal(rim, outlined.GetPixel(0, 2));
        Assert.Equal(Color.FromBytes(40, 40, 40, 205), outlined.GetPixel(0, 1));
        Assert.Equal(Color.Clear, outlined.GetPixel(0, 0));
    }

    [Fact]
    public void APictureWithoutVisiblePixelsIsCopiedUnpainted()
    {
        var picture = new Texture2D(3, 3);
        picture.Fill(Color.FromBytes(255, 255, 255, 10));

        var outlined = MHSTexture2DColliderMaker.GenerateColliderFromTexture(picture);

        Assert.NotSame(picture, outlined);
        Assert.Equal(picture.Pixels, outlined.Pixels);
    }

    [Fact]
    public void TheOriginalPictureIsLeftAlone()
    {
        var picture = Picture(".R.", "RRR");
        var before = (byte[])picture.Pixels.Clone();

        MHSTexture2DColliderMaker.GenerateColliderFromTexture(picture);

        Assert.Equal(before, picture.Pixels);
    }

    [Theory]
    [InlineData(0f, 0.3f)] // no real height: thirty centimetres
    [InlineData(1200f, 1.2f)]
    public void ThePictureBecomesACentredSlabOfItsRealHeight(float altura, float height)
    {
        var picture = new Texture2D(200, 100, "Cuadro");
        picture.Fill(Red);

        var slab = generateSprite2D.generateImage2D(picture, altura);

        var layers = slab.GetComponentsInChildren<SpriteRenderer>();
        Assert.Equal(52, layers.Count);
        Assert.All(layers, l => Assert.Equal("sprite", l.Name));
        var box = layers.Select(l => l.Bounds).Aggregate((a, b) => { a.Encapsulate(b); return a; });
        Assert.Equal(height, box.Size.Y, 4);
        Assert.Equal(2 * height, box.Size.X, 4);
        Assert.Equal(0, box.Min.Y, 4);
        Assert.Equal(0, box.Center.X, 4);
        // About a centimetre and a quarter thick, whatever the height.
        Assert.Equal(0.0125f, box.Size.Z, 4);
        Assert.Equal(Vector3.Zero, slab.Transform.Position);
    }

    [Fact]
    public void EveryLayerShowsTheOutlinedPictureFromItsLowerLeftCorner()
    {
        var picture = Picture(".....", ".RRR.", ".....");

        var slab = generateSprite2D.generateImage2D(picture, 0);

        var sprite = slab.GetComponentInChildren<SpriteRenderer>()!.Sprite!;
        Assert.Equal(Vector2.Zero, sprite.Pivot);
        Assert.Equal(100, sprite.PixelsPerUnit);
        Assert.NotSame(picture, sprite.Texture);
        Assert.Equal(MHSTexture2DColliderMaker.GenerateColliderFromTexture(picture).Pixels, sprite.Texture.Pixels);
        Assert.All(slab.GetComponentsInChildren<SpriteRenderer>(), l => Assert.Same(sprite, l.Sprite));
    }

    // '.' transparent, 'R' opaque red; rows top first.
    private static Texture2D Picture(params string[] rows)
    {
        var t = new Texture2D(rows[0].Length, rows.Length);
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                t.SetPixel(x, y, rows[y][x] == 'R' ? Red : Color.Clear);
            }
        }

        return t;
    }

    // As Picture, with 'o' the outline colour (red darkened by 20 per channel).
    private static void AssertPixels(Texture2D t, params string[] rows)
    {
        var outline = Color.FromBytes(180, 80, 30);
        var actual = Enumerable.Range(0, t.Height).Select(y => new string(Enumerable.Range(0, t.Width).Select(x => t.GetPixel(x, y) switch
        {
            var c when c == Red => 'R',
            var c when c == outline => 'o',
            var c when c == Color.Clear => '.',
            _ => '?',
        }).ToArray()));
        Assert.Equal(rows, actual);
    }
}
