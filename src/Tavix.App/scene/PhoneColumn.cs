using Tavix.Platform.Engine;

namespace Tavix.App.scene;

/// <summary>
/// Bars, panels and sheets laid out on a phone's width: on a wider window they keep about that width rather than
/// stretching across the screen. Positions are fractions of the window's width, as on the phone.
/// </summary>
internal static class PhoneColumn
{
    // The widest column, as a share of the window's height: a little wider than the 540 × 1170 phone.
    private const float Widest = 1.2f * 540f / 1170f;

    // The column's share of the window's width; 1 (the whole width) on a phone.
    private static float Share => MathF.Min(1, Widest * Screen.Height / Screen.Width);

    /// <summary>A position on the phone's width, in a column centred on the window.</summary>
    public static float Centred(float x) => Share >= 1 ? x : 0.5f + (x - 0.5f) * Share;

    /// <summary>A position on the phone's width, in a column held at the left edge (of a row such as a toolbar).</summary>
    public static float FromLeft(float x) => Share >= 1 ? x : x * Share;

    /// <summary>A position on the phone's width, in a column held at the right edge.</summary>
    public static float FromRight(float x) => Share >= 1 ? x : 1 - (1 - x) * Share;
}
