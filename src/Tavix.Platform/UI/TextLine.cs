namespace Tavix.Platform.UI;

/// <summary>One laid-out line of a text, in the local space of its rectangle.</summary>
/// <param name="Value">Characters of the line.</param>
/// <param name="X">Left end of the line.</param>
/// <param name="Top">Top of the line box (y up, so the line extends downwards from here).</param>
/// <param name="Width">Width of the line in pixels.</param>
/// <param name="Start">Index in the displayed text of the line's first character.</param>
public readonly record struct TextLine(string Value, float X, float Top, float Width, int Start);
