namespace Tavix.Platform.Engine;

/// <summary>Resumes the task at the end of the current frame, after LateUpdate and drawing.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; the wait carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
