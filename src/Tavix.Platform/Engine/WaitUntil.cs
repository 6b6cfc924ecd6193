namespace Tavix.Platform.Engine;

/// <summary>Keeps the task waiting until the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    /// <inheritdoc />
    public bool KeepWaiting => !condition();
}
