using System.Numerics;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>A flat-screen panel: slim bezel slab, rear housing, the screen surface and the VESA mount point behind.</summary>
internal static class ScreenPanel
{
    private const float SlabDepth = 0.012f;

    /// <summary>Builds the panel below <paramref name="body"/> and returns its "mainObject" node.</summary>
    /// <param name="kit">The model being built.</param>
    /// <param name="body">Parent node.</param>
    /// <param name="bottom">Lowest y of the panel.</param>
    /// <param name="width">Panel width.</param>
    /// <param name="height">Panel height.</param>
    /// <param name="frontZ">z of the front face.</param>
    /// <param name="depth">Depth of slab and housing together.</param>
    public static ModelNode Build(ModelKit kit, ModelNode body, float bottom, float width, float height, float frontZ, float depth)
    {
        var main = body.Child("mainObject");
        var bezelMaterial = kit.Finish("Marco", metallic: 0.35f, roughness: 0.35f);
        var housingMaterial = ModelKit.Material("Carcasa", kit.Colour.Darker(0.25f), 0.1f, 0.7f);
        var slabBack = frontZ - SlabDepth;
        Geometry.RoundedBox(main.Part(bezelMaterial), new Vector3(-width / 2, bottom, slabBack), new Vector3(width / 2, bottom + height, frontZ - 0.001f), 0.004f, 2);
        var housingDepth = MathF.Max(depth - SlabDepth, 0.004f);
        Geometry.RoundedBox(
            main.Part(housingMaterial),
            new Vector3(-width * 0.36f, bottom + height * 0.16f, slabBack - housingDepth),
            new Vector3(width * 0.36f, bottom + height * 0.82f, slabBack + 0.001f),
            MathF.Min(0.02f, housingDepth / 2),
            3);

        var bezel = Math.Clamp(width * 0.008f, 0.005f, 0.016f);
        var chin = bezel * 1.5f;
        var screenW = width - 2 * bezel;
        var screenH = height - bezel - chin;
        ModelKit.Surface(main, "Pantalla", new Vector3(0, bottom + chin + screenH / 2, frontZ - 0.0005f), screenW, screenH, kit.ScreenMaterial(screenW / screenH), kit.Request.VideoSurface);
        ModelKit.Anchor(body, new Vector3(0, bottom + height * 0.49f, slabBack - housingDepth));
        return main;
    }
}
