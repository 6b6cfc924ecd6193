using System.Numerics;
using Tavix.Platform.UI;

namespace Tavix.App.ar;

/// <summary>Grows or shrinks the height of an interface mask to a target at a constant speed, as <see cref="Movible"/> slides.</summary>
public class MovibleMask : Movible
{
    /// <inheritdoc />
    protected override float Read(RectTransform r) => r.SizeDelta.Y;

    /// <inheritdoc />
    protected override void Write(RectTransform r, float value) => r.SizeDelta = new Vector2(0, value);
}
