namespace Tavix.Platform.Device;

/// <summary>How handing a file to another program went.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Program">The program asked to do it ("xdg-open", "xdg-email").</param>
public sealed record ShareOutcome(ShareOutcomeKind Kind, string Program);

/// <summary>What happened when a file was handed to another program.</summary>
public enum ShareOutcomeKind
{
    /// <summary>The program took the file.</summary>
    Opened,

    /// <summary>The desktop has no such program, or nothing that can handle the request (no viewer, no mail program).</summary>
    ProgramMissing,

    /// <summary>The program ran and reported a failure, or the file is missing.</summary>
    Failed,
}
