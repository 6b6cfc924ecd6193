using Raylib_cs;
using EngineTexture = Tavix.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Scene;

/// <summary>Engine textures to GPU textures: RGBA8, top row first, mipmapped and filtered.</summary>
internal static class TextureUpload
{
    /// <summary>Brings <paramref name="gpu"/> up to date with <paramref name="texture"/>: in place when the size is the same (video frames), else anew.</summary>
    public static unsafe RlTexture Refresh(EngineTexture texture, RlTexture gpu)
    {
        if (gpu.Width != texture.Width || gpu.Height != texture.Height)
        {
            Raylib.UnloadTexture(gpu);
            return Upload(texture);
        }

        fixed (byte* pixels = texture.Pixels)
        {
            Raylib.UpdateTexture(gpu, pixels);
        }

        // A texture that changes in place changes again soon (a video frame): rebuilding its mipmaps every frame costs
        // more than the frame itself, so it is sampled without them from now on (video is decoded at the size shown).
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return gpu;
    }

    /// <summary>Uploads the pixels of <paramref name="texture"/>.</summary>
    public static unsafe RlTexture Upload(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref gpu);
            Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return gpu;
        }
    }
}
