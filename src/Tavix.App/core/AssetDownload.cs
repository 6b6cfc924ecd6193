using System.Collections;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.core;

/// <summary>
/// One model or picture download, run by yielding it from a task: its own result and its own stall counters, so
/// downloads that overlap neither read each other's result nor reset each other's time-out.
/// </summary>
public sealed class AssetDownload : IEnumerator
{
    private readonly IEnumerator steps;

    private AssetDownload(Func<AssetDownload, IEnumerator> steps) => this.steps = steps(this);

    /// <summary>The model object (a template to instantiate) once the model download has succeeded.</summary>
    public SceneObject? objeto { get; internal set; }

    /// <summary>The picture once the 2D download has succeeded.</summary>
    public Texture2D? texture { get; internal set; }

    /// <summary>Download progress seen at this download's last check, 0 to 1.</summary>
    public float progressBarAux { get; internal set; }

    /// <summary>This download's consecutive checks without progress.</summary>
    public int progressBarAvanza { get; internal set; }

    /// <summary>A download whose steps write their result into the download they are given.</summary>
    public static AssetDownload Run(Func<AssetDownload, IEnumerator> steps) => new(steps);

    /// <inheritdoc/>
    public object? Current => steps.Current;

    /// <inheritdoc/>
    public bool MoveNext() => steps.MoveNext();

    /// <inheritdoc/>
    public void Reset() => throw new NotSupportedException("A download runs once.");
}
