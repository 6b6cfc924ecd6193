namespace Tavix.Platform.Engine;

/// <summary>Something a task can yield that keeps it waiting while <see cref="KeepWaiting"/> is true; checked once per frame after Update.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the waiting task must stay suspended.</summary>
    bool KeepWaiting { get; }
}
