using Tavix.Platform.Engine;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.App.catalogue;

/// <summary>Gives touches either to a vertical list or to the horizontal strips over it, by the direction the finger moves.</summary>
/// <remarks>The signed components are compared, not their sizes, as the catalogue screen has always done.</remarks>
public class scrollVHController : Behaviour
{
    /// <summary>The touch surface of the vertical list.</summary>
    public Image? ImageV { get; set; }

    /// <summary>The touch surface of the first horizontal strip.</summary>
    public Image? ImageH1 { get; set; }

    /// <summary>The touch surface of the second horizontal strip.</summary>
    public Image? ImageH2 { get; set; }

    /// <summary>The touch surface of the third horizontal strip.</summary>
    public Image? ImageH3 { get; set; }

    /// <summary>Every frame with a touch: a movement with x below y goes to the vertical list, any other to the strips.</summary>
    protected override void Update()
    {
        if (EventSystem.Current is not { Input.TouchCount: > 0 } events)
        {
            return;
        }

        var delta = events.Input.GetTouch(0).DeltaPosition;
        var vertical = delta.X < delta.Y;
        SetTarget(ImageV, vertical);
        SetTarget(ImageH1, !vertical);
        SetTarget(ImageH2, !vertical);
        SetTarget(ImageH3, !vertical);
    }

    private static void SetTarget(Image? image, bool takesTouches)
    {
        if (image.Exists())
        {
            image!.RaycastTarget = takesTouches;
        }
    }
}
