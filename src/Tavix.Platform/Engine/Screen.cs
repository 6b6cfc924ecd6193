using System.Runtime.CompilerServices;

namespace Tavix.Platform.Engine;

/// <summary>Size of the window the current world draws into, in pixels; the host sets it every frame, tests set it once.</summary>
/// <remarks>Each world has its own screen, so tests on parallel threads do not disturb each other.</remarks>
public static class Screen
{
    private static readonly ConditionalWeakTable<World, Size> Sizes = new();

    /// <summary>Width in pixels of the current world's screen.</summary>
    public static int Width => Current.Width;

    /// <summary>Height in pixels of the current world's screen.</summary>
    public static int Height => Current.Height;

    private static Size Current => Sizes.GetValue(World.Require(), _ => new Size());

    /// <summary>Sets the current world's screen size; portrait phone proportions until the host or a test says otherwise.</summary>
    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var size = Current;
        size.Width = width;
        size.Height = height;
    }

    private sealed class Size
    {
        public int Width { get; set; } = 540;

        public int Height { get; set; } = 1170;
    }
}
