namespace Tavix.Platform.Engine;

/// <summary>Source of time for the frame loop, in seconds from an arbitrary origin.</summary>
public interface IClock
{
    /// <summary>Current time in seconds; never goes backwards.</summary>
    double Now { get; }
}
