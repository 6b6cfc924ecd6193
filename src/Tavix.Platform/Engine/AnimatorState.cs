namespace Tavix.Platform.Engine;

/// <summary>A named state of an animator: a motion played over a duration, once or looping.</summary>
/// <param name="Name">Name the state is played by.</param>
/// <param name="Duration">Seconds one pass of the motion takes.</param>
/// <param name="Loop">Whether the motion repeats.</param>
/// <param name="Motion">Applies the motion to the animated object at a normalized time (0 to 1); null for a state that only waits.</param>
public sealed record AnimatorState(string Name, float Duration = 1f, bool Loop = false, Action<Animator, float>? Motion = null);
