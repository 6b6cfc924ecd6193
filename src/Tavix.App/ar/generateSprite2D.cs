using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>Turns a flat product picture into a thin slab: 51 stacked layers of the outlined picture, so it has an edge seen from the side.</summary>
public static class generateSprite2D
{
    /// <summary>Height of a picture without a real height, in centimetres.</summary>
    private const float DefaultCentimetres = 30;

    /// <summary>
    /// A holder at the origin carrying the picture centred horizontally, its lower edge at the holder's origin,
    /// <paramref name="altura"/> millimetres high (0.3 m when 0) and about a centimetre thick.
    /// </summary>
    public static SceneObject generateImage2D(Texture2D texture, float altura)
    {
        var h = texture.Height;
        var left = -texture.Width / 200f;
        var holder = new SceneObject("Imagen2D");
        var outlined = MHSTexture2DColliderMaker.GenerateColliderFromTexture(texture);
        var sprite = new Sprite(outlined, new RectPixels(0, 0, outlined.Width, outlined.Height), Vector4.Zero, Vector2.Zero, 100);
        var layer = new SceneObject("sprite");
        layer.AddComponent<SpriteRenderer>().Sprite = sprite;
        layer.Transform.SetParent(holder.Transform, false);
        layer.Transform.LocalPosition = new Vector3(left, 0, -0.125f);
        for (var k = -26; k <= 24; k++)
        {
            layer.Clone(holder.Transform).Transform.LocalPosition = new Vector3(left, 0, k / 200f);
        }

        var f = (altura != 0 ? altura * 0.1f : DefaultCentimetres) / h;
        holder.Transform.LocalScale = new Vector3(f, f, 0.05f);
        holder.Transform.Position = Vector3.Zero;
        return holder;
    }
}
