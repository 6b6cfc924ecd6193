using Tavix.Platform.Engine;

namespace Tavix.Platform.UI;

/// <summary>Sizes its rectangle to what its content prefers: a layout group's children, or a text's lines.</summary>
/// <remarks>The size grows away from the pivot: a list with its pivot at the top grows downwards.</remarks>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>Whether the width is set.</summary>
    public FitMode HorizontalFit { get; set; }

    /// <summary>Whether the height is set.</summary>
    public FitMode VerticalFit { get; set; }

    /// <summary>Sets the size now.</summary>
    public void Fit()
    {
        var rt = RectTransforms.Of(this);
        if (HorizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(0, LayoutSizes.Preferred(rt, 0));
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(1, LayoutSizes.Preferred(rt, 1));
        }
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        // A group fits its own object as part of its layout pass, in the right order.
        if (GetComponent<LayoutGroup>() is not { IsActiveAndEnabled: true } && !LayoutGroup.HasGroupAbove(Transform))
        {
            Fit();
        }
    }
}
