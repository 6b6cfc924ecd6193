namespace Tavix.Platform.Engine;

/// <summary>Resumes the task on the first frame whose loop time is at or after the wait's end.</summary>
public sealed class WaitForSeconds(double seconds)
{
    /// <summary>Length of the wait in seconds of loop time.</summary>
    public double Seconds { get; } = seconds;
}
