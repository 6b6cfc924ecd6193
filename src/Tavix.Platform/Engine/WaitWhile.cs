namespace Tavix.Platform.Engine;

/// <summary>Keeps the task waiting while the condition holds (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    /// <inheritdoc />
    public bool KeepWaiting => condition();
}
