using Tavix.Platform.Engine;

namespace Tavix.Platform.Models;

/// <summary>
/// Reading a model package off the main thread: a task yields it and resumes on the loop once the package is
/// read (<see cref="Package"/>) or found unreadable (<see cref="Error"/>).
/// </summary>
public sealed class ModelPackageLoad : IYieldInstruction
{
    internal ModelPackageLoad(byte[] bytes)
    {
        var world = World.Require();
        _ = Task.Run(() =>
        {
            ModelPackage? package = null;
            string? error = null;
            try
            {
                package = ModelPackage.Parse(bytes);
            }
            catch (ModelFormatException e)
            {
                error = e.Message;
            }

            world.Post(() => (Package, Error, IsDone) = (package, error, true));
        });
    }

    /// <summary>True once the package has been read or refused.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The package, or null while reading and when the bytes were not a package.</summary>
    public ModelPackage? Package { get; private set; }

    /// <summary>Why the bytes are not a package, or null.</summary>
    public string? Error { get; private set; }

    bool IYieldInstruction.KeepWaiting => !IsDone;
}
