/*
 * Builds a totem standing on y = 0, in metres: a body at most 8 cm thick on a plinth as deep as
 * the product, with pictures laid over its glass. Build works out one display rectangle and cuts
 * it at split: the poster goes above, VideoButtons fills the rest with a grid of two by two, and
 * BackButton puts a hidden button over the poster's corner. Depths are counted from bodyHalfD, so
 * that each layer shows in front of the one before. Last, the root gets the totem component with
 * the clip names and the company id.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;
using Tavix.Server.Assets.Textures;

namespace Tavix.Server.Assets.Shapes;

/// <summary>
/// A free-standing totem: plinth and slim body with a glass display. The display's upper part is the main
/// picture "PantallaPrincipal"; below it four video buttons "Video1" … "Video4"; the back button "Atras"
/// (inside "PantallaBack", inactive at first) shows in the display's top corner while a video plays.
/// </summary>
internal static class TotemShape
{
    /// <summary>Default depth in millimetres (the plinth).</summary>
    public const float DefaultDepthMm = 420f;

    private const float PlinthH = 0.05f;
    private const float Gap = 0.015f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: false);
        var main = body.Child("mainObject");
        var w = kit.Width;
        var h = kit.Height;
        var d = kit.Depth;
        var shell = kit.Finish("Carcasa", metallic: 0.4f, roughness: 0.35f);
        var plinth = ModelKit.Material("Zocalo", new Rgba(0.12f, 0.12f, 0.13f), 0.3f, 0.5f);
        var glass = ModelKit.Material("Cristal", new Rgba(0.02f, 0.02f, 0.025f), 0f, 0.08f);
        var bodyHalfD = MathF.Min(0.04f, d / 2);
        Geometry.RoundedBox(main.Part(plinth), new Vector3(-w / 2, 0, -d / 2), new Vector3(w / 2, PlinthH, d / 2), 0.015f, 3);
        Geometry.RoundedBox(main.Part(shell), new Vector3(-w / 2, PlinthH, -bodyHalfD), new Vector3(w / 2, h, bodyHalfD - 0.002f), 0.02f, 3);
        var side = 0.035f;
        // With bodyHalfD at 0.04 the shell ends at 0.038, the glass runs from 0.037 to 0.0385, the
        // pictures lie at 0.0393 and the back button at 0.0408. Surfaces that shared a plane would
        // flicker.
        var glassFront = bodyHalfD - 0.0015f;
        Geometry.Box(main.Part(glass), new Vector3(-w / 2 + side, PlinthH + 0.1f, bodyHalfD - 0.003f), new Vector3(w / 2 - side, h - 0.09f, glassFront));

        var surfaceZ = glassFront + 0.0008f;
        var left = -w / 2 + side + Gap;
        var right = w / 2 - side - Gap;
        var bottom = PlinthH + 0.1f + Gap;
        var top = h - 0.09f - Gap;
        // At 0.6 by 1.9 m the display runs from 0.165 to 1.795 in y and split is 0.817; the poster
        // takes 0.832 to 1.795 and the buttons what lies below split.
        var split = bottom + (top - bottom) * 0.4f;
        var poster = new ModelMaterial("Poster", Rgba.White)
        {
            Roughness = 0.15f,
            Emission = 0.9f,
            Texture = ScreenArt.TotemPoster(kit.Colour, kit.Request.Name, kit.Request.Seed, 256, 320),
            TextureName = "Poster",
        };
        ModelKit.Surface(body, "PantallaPrincipal", new Vector3(0, (split + Gap + top) / 2, surfaceZ), right - left, top - split - Gap, poster, false);
        VideoButtons(kit, body, left, right, bottom, split, surfaceZ);
        // The back button sits in the display's top corner, clear of a video playing over the whole display.
        var backSize = (right - left) * 0.17f;
        BackButton(kit, body, new Vector3(left + backSize / 2 + Gap, top - backSize / 2 - Gap, surfaceZ + 0.0015f), backSize);

        // Numbered 1 to 4 like the buttons, so this range and the loop in VideoButtons must change
        // together.
        var files = Enumerable.Range(1, 4).Select(i => DemoVideos.ClipName(kit.Request.Id.ToLowerInvariant(), i)).ToArray();
        kit.Root.Components.Add(ModelExtras.Totem(files, kit.Request.CompanyId));
        // Takes the slim body's half depth less 4 mm, usually 0.036, and not the plinth's d / 2.
        kit.FloorCollider(bodyHalfD - 0.004f);
    }

    private static void VideoButtons(ModelKit kit, ModelNode body, float left, float right, float bottom, float top, float z)
    {
        var tileW = (right - left - Gap) / 2;
        var tileH = (top - bottom - Gap) / 2;
        for (var i = 0; i < 4; i++)
        {
            var column = i % 2;
            var row = i / 2;
            // Fills the grid row by row from the upper left; y grows upwards, so rows are
            // subtracted. In a totem of 0.6 by 1.9 m a tile is 0.2425 by 0.3185 and Video4 is
            // centred at x 0.12875, y 0.32425.
            var centre = new Vector3(left + tileW / 2 + column * (tileW + Gap), top - tileH / 2 - row * (tileH + Gap), z);
            var material = new ModelMaterial("Video" + (i + 1), Rgba.White)
            {
                Roughness = 0.15f,
                Emission = 0.9f,
                Texture = ScreenArt.VideoTile(kit.Colour, i + 1, 192),
                TextureName = "Boton_Video" + (i + 1),
            };
            var tile = ModelKit.Surface(body, "Video" + (i + 1), centre, tileW, tileH, material, true);
            tile.Components.Add(ModelExtras.BoxCollider(Vector3.Zero, new Vector3(1, 1, 0.002f)));
        }
    }

    private static void BackButton(ModelKit kit, ModelNode body, Vector3 centre, float size)
    {
        var holder = body.Child("PantallaBack");
        // Switches off the holder and not the button itself, so activating this one node is enough
        // to show it.
        holder.Active = false;
        // Blends because the picture is a disc that leaves the corners of its square unpainted.
        var material = new ModelMaterial("Atras", Rgba.White)
        {
            Roughness = 0.2f,
            Emission = 0.9f,
            Blend = true,
            Texture = ScreenArt.BackButton(kit.Colour, 128),
            TextureName = "Boton_Atras",
        };
        var button = ModelKit.Surface(holder, "Atras", centre, size, size, material, false);
        button.Components.Add(ModelExtras.BoxCollider(Vector3.Zero, new Vector3(1, 1, 0.002f)));
    }
}
