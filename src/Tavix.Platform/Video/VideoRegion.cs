namespace Tavix.Platform.Video;

/// <summary>A part of a video picture, in shares of its width and height from the top-left corner.</summary>
/// <param name="X">Left edge, 0 to 1.</param>
/// <param name="Y">Top edge, 0 to 1.</param>
/// <param name="Width">Width, 0 to 1.</param>
/// <param name="Height">Height, 0 to 1.</param>
public readonly record struct VideoRegion(float X, float Y, float Width, float Height)
{
    /// <summary>The whole picture.</summary>
    public static VideoRegion Whole => new(0, 0, 1, 1);
}
