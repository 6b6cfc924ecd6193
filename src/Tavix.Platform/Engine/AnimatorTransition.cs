namespace Tavix.Platform.Engine;

/// <summary>A change of state that happens by itself when bool parameters have given values.</summary>
/// <param name="From">State it leaves, or null for any state.</param>
/// <param name="To">State it enters.</param>
/// <param name="Conditions">Parameters and the values they must have.</param>
/// <param name="AfterFinish">Only once the state's motion has played to its end.</param>
public sealed record AnimatorTransition(string? From, string To, IReadOnlyList<(string Parameter, bool Value)> Conditions, bool AfterFinish = false);
