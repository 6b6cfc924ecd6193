namespace Tavix.Platform.Rendering;

/// <summary>An integer rectangle inside a texture, from its top-left corner.</summary>
public readonly record struct RectPixels(int X, int Y, int Width, int Height);
