using Tavix.Platform.Engine;

namespace Tavix.App.core;

/// <summary>Hides its panel when a time given to it runs out, whatever became of the task that showed the panel.</summary>
/// <remarks>
/// A task stops with the object that runs it, so a panel hidden only by its caller's task stays up for good once
/// that object goes; here the panel keeps its own times. Every time given still hides the panel when it runs out.
/// </remarks>
public sealed class PanelExpiry : Behaviour
{
    private readonly List<double> hideAt = [];

    /// <summary>Hides the panel <paramref name="seconds"/> of loop time from now.</summary>
    public void HideAfter(float seconds)
    {
        // Times that ran out while the panel was not running are spent: they must not end this showing.
        if (!SceneObject.ActiveInHierarchy)
        {
            hideAt.RemoveAll(t => t <= Time.Elapsed);
        }

        hideAt.Add(Time.Elapsed + seconds);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (hideAt.RemoveAll(t => t <= Time.Elapsed + 1e-9) > 0)
        {
            SceneObject.SetActive(false);
        }
    }
}
