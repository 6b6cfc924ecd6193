using System.Numerics;

namespace Tavix.Platform.UI.Events;

/// <summary>One finger on the screen this frame.</summary>
/// <param name="FingerId">Stable id while the finger stays down; the mouse is finger 0.</param>
/// <param name="Position">Screen position in pixels, origin at the bottom left.</param>
/// <param name="DeltaPosition">Movement since the previous frame.</param>
/// <param name="Phase">What the finger did this frame.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
