using System.Numerics;

namespace Tavix.Server.Assets.Models;

/// <summary>One key of a translation animation: time in seconds and the node's position then.</summary>
internal readonly record struct AnimationKey(float Time, Vector3 Translation);
