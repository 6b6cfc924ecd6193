using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.scene;

/// <summary>The colours and proportions of the phone layout.</summary>
/// <remarks>Sizes are given in pixels of the 540 × 1170 reference screen and scaled to the real screen's height.</remarks>
internal static class AppTheme
{
    /// <summary>Height of the reference screen in pixels.</summary>
    public const float ReferenceHeight = 1170f;

    /// <summary>The brand colour until the company's own colour is applied.</summary>
    public static Color Brand => Color.FromBytes(1, 175, 228);

    /// <summary>Background of the catalogue pages.</summary>
    public static Color Page => Color.FromBytes(244, 246, 249);

    /// <summary>Cards and bars.</summary>
    public static Color Surface => Color.White;

    /// <summary>Main text.</summary>
    public static Color Ink => Color.FromBytes(28, 36, 46);

    /// <summary>Secondary text and hints.</summary>
    public static Color Muted => Color.FromBytes(112, 121, 134);

    /// <summary>Thin lines and field backgrounds.</summary>
    public static Color Line => Color.FromBytes(226, 230, 236);

    /// <summary>Dark glass behind the camera-view buttons.</summary>
    public static Color Glass => Color.FromBytes(16, 22, 30, 170);

    /// <summary>Dimming behind pop-ups and blockers.</summary>
    public static Color Dim => Color.FromBytes(8, 12, 18, 150);

    /// <summary>Soft shadows under cards.</summary>
    public static Color Shadow => Color.FromBytes(20, 30, 45, 60);

    /// <summary>Destructive actions.</summary>
    public static Color Danger => Color.FromBytes(226, 67, 67);

    /// <summary>Green of what is stored on the device for use offline.</summary>
    public static Color Stored => Color.FromBytes(46, 160, 90);

    /// <summary>Pixels on the real screen for <paramref name="reference"/> pixels of the reference screen.</summary>
    public static float Px(float reference) => reference * Screen.Height / ReferenceHeight;
}
