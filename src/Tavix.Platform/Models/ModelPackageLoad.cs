using Tavix.Platform.Engine;

namespace Tavix.Platform.Models;

/// <summary>
/// Reading a model package off the main thread: a task yields it and resumes on the loop once the package is
/// read (<see cref="Package"/>) or found unreadable (<see cref="Error"/>).
/// </summary>
public sealed class ModelPackageLoad : IYieldInstruction
{
    private readonly BackgroundWork<ModelPackage> work;

    internal ModelPackageLoad(byte[] bytes)
    {
        work = new BackgroundWork<ModelPackage>(() => ModelPackage.Parse(bytes));
    }

    /// <summary>True once the package has been read or refused.</summary>
    public bool IsDone => work.IsDone;

    /// <summary>The package, or null while reading and when the bytes were not a package.</summary>
    public ModelPackage? Package => work.Result;

    /// <summary>Why the bytes are not a package, or null.</summary>
    public string? Error => work.Exception?.Message;

    bool IYieldInstruction.KeepWaiting => !IsDone;
}
