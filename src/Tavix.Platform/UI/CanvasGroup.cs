using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>Fades and locks a whole branch of the interface: its alpha multiplies every colour below, and it can stop touches or interaction there.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>Opacity of the branch, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing below receives touches (touches pass through to what lies underneath).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons and fields below are shown disabled and do not react.</summary>
    public bool Interactable { get; set; } = true;
}
