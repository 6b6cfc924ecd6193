namespace Tavix.Platform.Models;

/// <summary>A named glTF animation: its channels and its length.</summary>
/// <param name="Name">The animation's name (animator states play it by this name).</param>
/// <param name="Duration">Seconds from the start to the last key of any channel.</param>
/// <param name="Channels">What it moves.</param>
public sealed record ModelAnimationData(string Name, float Duration, IReadOnlyList<ModelChannelData> Channels);
