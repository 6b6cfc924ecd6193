using Raylib_cs;
using Texture2D = Tavix.Platform.Rendering.Texture2D;

namespace Tavix.Desktop.Tests.Ui;

/// <summary>One drawn frame read back from the window, with pixels addressed like the interface (origin at the bottom left).</summary>
internal sealed class Frame
{
    private readonly Texture2D pixels;

    private Frame(Texture2D pixels) => this.pixels = pixels;

    public int Width => pixels.Width;

    public int Height => pixels.Height;

    /// <summary>Clears the window to <paramref name="background"/>, runs <paramref name="draw"/> and reads the result back.</summary>
    public static Frame Capture(Raylib_cs.Color background, Action draw)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        draw();
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return Read(image);
    }

    /// <summary>As <see cref="Capture"/>, drawn off screen at <paramref name="width"/> × <paramref name="height"/>, which the window need not have.</summary>
    public static Frame CaptureTexture(int width, int height, Raylib_cs.Color background, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(background);
            draw();
            Rlgl.DrawRenderBatchActive();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // A render target is stored bottom row first.
            Raylib.ImageFlipVertical(ref image);
            return Read(image);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static unsafe Frame Read(Image image)
    {
        try
        {
            var tex = new Texture2D(image.Width, image.Height);
            var colors = Raylib.LoadImageColors(image);
            for (var i = 0; i < image.Width * image.Height; i++)
            {
                tex.Pixels[i * 4] = colors[i].R;
                tex.Pixels[i * 4 + 1] = colors[i].G;
                tex.Pixels[i * 4 + 2] = colors[i].B;
                tex.Pixels[i * 4 + 3] = 255;
            }

            Raylib.UnloadImageColors(colors);
            return new Frame(tex);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Colour at (x, y), y counted from the bottom.</summary>
    public Tavix.Platform.Rendering.Color At(float x, float y) => pixels.GetPixel((int)x, Height - 1 - (int)y);

    /// <summary>8-bit channels at (x, y), y counted from the bottom.</summary>
    public (int R, int G, int B) Bytes(float x, float y)
    {
        var c = At(x, y);
        return ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));
    }

    /// <summary>Writes the frame as a PNG under the screenshot folder and returns its path.</summary>
    public unsafe string Save(string name)
    {
        var path = Path.Combine(TestWindow.ScreenshotFolder, name + ".png");
        fixed (byte* p = pixels.Pixels)
        {
            var image = new Image { Data = p, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ExportImage(image, path);
        }

        return path;
    }
}
