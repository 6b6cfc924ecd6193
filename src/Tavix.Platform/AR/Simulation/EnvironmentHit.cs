using System.Numerics;

namespace Tavix.Platform.AR.Simulation;

/// <summary>Where a ray met the nearest face of a simulated room.</summary>
public readonly record struct EnvironmentHit(EnvironmentFace Face, Vector3 Point, float Distance);
