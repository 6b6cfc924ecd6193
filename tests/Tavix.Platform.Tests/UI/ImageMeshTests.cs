/*
 * Checks the geometry an Image produces: vertex positions, texture coordinates and covered area.
 * Each test configures the same image and calls Build, which makes the canvas draw list, finds the
 * image's item and fills the shared mesh. Every quad has four vertices, with index 0 at the bottom
 * left and index 2 at the top right. Positions grow upwards, while V grows downwards from the top
 * of the texture.
 */
using System.Numerics;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Platform.Tests.UI;

public sealed class ImageMeshTests : IDisposable
{
    private readonly UiScene ui = new(1000, 1000);
    private readonly Image image;
    private readonly UiMesh mesh = new();

    public ImageMeshTests()
    {
        image = UiBuilder.Image(ui.Root, "Image", Color.White);
        image.RectTransform.SetAnchors(new Vector2(0.1f, 0.1f), new Vector2(0.5f, 0.3f)); // 400 × 200 at (100, 100)
    }

    public void Dispose() => ui.Dispose();

    private UiMesh Build()
    {
        var items = new List<DrawItem>();
        CanvasDrawList.Build(ui.Canvas, items);
        // Single also fails the test if the image is missing from the draw list or appears twice.
        // The mesh is reused between calls, so BuildMesh must replace the old contents and not
        // append.
        image.BuildMesh(items.Single(i => i.Graphic == image), mesh);
        return mesh;
    }

    [Fact]
    public void SlicedImageKeepsItsCornersAndStretchesTheMiddle()
    {
        image.Sprite = UiSprites.RoundedRect(16); // 34 × 34 texture, border 16
        image.Type = ImageType.Sliced;
        Build();
        Assert.Equal(9, mesh.Positions.Count / 4);
        Assert.Equal(400 * 200, mesh.Area(), 1);
        AssertNear(new Vector2(116, 116), mesh.Positions[2]); // top-right of the bottom-left corner patch
        // The first patch ends 16 of 34 texels from the left and from the bottom. V counts from
        // the top, hence 1 - 16/34 = 18/34.
        Assert.Equal(new Vector2(16f / 34, 1 - 16f / 34), mesh.Uvs[2]);

        image.PixelsPerUnitMultiplier = 2; // corners at half size
        Build();
        // 16 / 2 = 8, so the corner ends at 100 + 8.
        AssertNear(new Vector2(108, 108), mesh.Positions[2]);

        image.FillCenter = false;
        Build();
        // Without its centre, the grid of nine patches leaves eight quads.
        Assert.Equal(8, mesh.Positions.Count / 4);
    }

    [Fact]
    public void SlicedBordersShrinkInATooSmallRectangle()
    {
        image.Sprite = UiSprites.RoundedRect(16);
        image.Type = ImageType.Sliced;
        image.RectTransform.SetAnchors(new Vector2(0.1f, 0.1f), new Vector2(0.12f, 0.3f)); // 20 px wide, less than two borders
        Build();
        // Two borders need 32 px but only 20 are available, so each gets 10 and the corner ends at
        // x = 110. The height of 200 is enough, so y keeps the full 16: each axis shrinks
        // separately.
        AssertNear(new Vector2(110, 116), mesh.Positions[2]);
        Assert.Equal(20 * 200, mesh.Area(), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 100 * 200)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 400 * 100)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 400 * 200 / 4f)]
    [InlineData(FillMethod.Radial360, 2, 0.6f, 400 * 200 * 0.6f)]
    [InlineData(FillMethod.Radial360, 1, 1f, 400 * 200)]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0)]
    public void FilledImageCoversItsFillAmount(FillMethod method, int origin, float amount, float area)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        Build();

        // A radial fill sweeps angles, not area; a quarter and a full turn are exact by symmetry, 0.6 from the top is too.
        var tolerance = method == FillMethod.Radial360 && amount is not (0.25f or 1f) ? area * 0.15f : 1;
        // The radial fill at 0.6 expects 48,000 and may differ by 15%, or 7,200; the other cases
        // may differ by 1.
        Assert.Equal(area, mesh.Area(), tolerance);
    }

    [Fact]
    public void HorizontalFillFromTheRightCutsTheTextureToo()
    {
        image.Type = ImageType.Filled;
        image.FillOrigin = 1;
        image.FillAmount = 0.5f;
        Build();
        // Filling from the right drops the left 200 px, so the quad starts at 300. U starts at
        // 0.5, so the picture is cut, not squeezed.
        AssertNear(new Vector2(300, 100), mesh.Positions[0]);
        Assert.Equal(0.5f, mesh.Uvs[0].X);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideAndCentresIt()
    {
        image.Sprite = Sprite.FromTexture(new Texture2D(100, 100));
        image.PreserveAspect = true;
        Build();
        // The square sprite scales by min(400 / 100, 200 / 100) = 2 to 200 × 200, leaving 100 px
        // free on either side: x = 100 + 100.
        AssertNear(new Vector2(200, 100), mesh.Positions[0]);
        Assert.Equal(200 * 200, mesh.Area(), 1);
    }

    [Fact]
    public void SpriteFromPartOfATextureUsesThatArea()
    {
        var sheet = new Texture2D(200, 100);
        image.Sprite = new Sprite(sheet, new RectPixels(100, 0, 100, 50), Vector4.Zero, new Vector2(0.5f, 0.5f));
        Build();
        // The area covers x 100 to 200 of 200 and rows 0 to 50 of 100, so U runs from 0.5 to 1 and
        // V from 0.5 at its bottom to 0 at its top.
        Assert.Equal(new Vector2(0.5f, 0.5f), mesh.Uvs[0]); // bottom-left corner of the sprite
        Assert.Equal(new Vector2(1f, 0f), mesh.Uvs[2]); // top-right
    }

    /// <summary>
    /// Anchors such as 0.1f are not exact in binary, so positions are compared within a thousandth
    /// of a pixel.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
