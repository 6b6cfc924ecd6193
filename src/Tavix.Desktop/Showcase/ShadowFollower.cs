using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.Desktop.Showcase;

/// <summary>Keeps a card's shadow under it: the card's rectangle grown by the blur on every side and dropped a little.</summary>
internal sealed class ShadowFollower : Behaviour
{
    private RectTransform? shadow;
    private float blur;
    private float drop;

    public void Init(RectTransform shadowRect, float blurPixels, float dropPixels)
    {
        shadow = shadowRect;
        blur = blurPixels;
        drop = dropPixels;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (shadow is null || Transform is not RectTransform card)
        {
            return;
        }

        shadow.AnchorMin = card.AnchorMin;
        shadow.AnchorMax = card.AnchorMax;
        shadow.Pivot = card.Pivot;
        shadow.OffsetMin = card.OffsetMin - new Vector2(blur, blur + drop);
        shadow.OffsetMax = card.OffsetMax + new Vector2(blur, blur - drop);
    }
}
