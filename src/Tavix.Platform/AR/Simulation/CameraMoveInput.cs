using System.Numerics;

namespace Tavix.Platform.AR.Simulation;

/// <summary>One frame of camera movement, independent of the keys and mouse that produced it.</summary>
/// <param name="Move">Walking direction: x to the right, y forward, each from -1 to 1.</param>
/// <param name="Vertical">Up (1) or down (-1).</param>
/// <param name="Look">Turn this frame in degrees: x to the right, y upward.</param>
/// <param name="Sprint">Move five times faster.</param>
public readonly record struct CameraMoveInput(Vector2 Move, float Vertical, Vector2 Look, bool Sprint);
