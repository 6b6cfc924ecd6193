using System.Numerics;
using Tavix.Server.Assets.Drawing;
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>
/// A wall bracket for a screen: two vertical screen arms on rails. A shallow bracket sits flat on the wall;
/// a deep one (more than 15 cm) is an articulated arm from a wall plate to the screen's frame.
/// </summary>
internal static class WallMountShape
{
    /// <summary>Default depth in millimetres (distance from the wall).</summary>
    public const float DefaultDepthMm = 45f;

    private const float ArticulatedDepth = 0.15f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: true);
        var main = body.Child("mainObject");
        var metal = kit.Finish("Metal", metallic: 0.6f, roughness: 0.4f);
        var screws = ModelKit.Material("Tornillos", new Rgba(0.55f, 0.56f, 0.58f), 0.9f, 0.25f);
        var h = kit.Height;
        var back = -kit.Depth / 2;
        var front = kit.Depth / 2;
        var thick = MathF.Min(0.012f, kit.Depth / 4);
        ScreenArms(kit, main.Part(metal), main.Part(screws), front - thick, front);
        if (kit.Depth > ArticulatedDepth)
        {
            Rails(kit, main.Part(metal), front - 2 * thick, front - thick);
            Arm(kit, main.Part(metal), back, front - 2 * thick, thick);
        }
        else
        {
            Rails(kit, main.Part(metal), back, back + thick);
            Spacers(kit, main.Part(metal), back + thick, front - thick);
        }

        ModelKit.Anchor(body, new Vector3(0, h / 2, front));
        kit.WallParts(h / 2, back);
    }

    private static float RailHeight(ModelKit kit) => MathF.Min(0.04f, kit.Height * 0.2f);

    private static float ArmWidth(ModelKit kit) => MathF.Min(0.04f, kit.Width * 0.08f);

    private static float[] RailBottoms(ModelKit kit) => [kit.Height * 0.12f, kit.Height * 0.88f - RailHeight(kit)];

    private static float[] ArmCentres(ModelKit kit) => [-kit.Width * 0.32f, kit.Width * 0.32f];

    /// <summary>The two vertical arms that take the screen, with their slots shown as screw heads.</summary>
    private static void ScreenArms(ModelKit kit, MeshPart metal, MeshPart screws, float z0, float z1)
    {
        var armW = ArmWidth(kit);
        foreach (var x in ArmCentres(kit))
        {
            Geometry.RoundedBox(metal, new Vector3(x - armW / 2, 0, z0), new Vector3(x + armW / 2, kit.Height, z1), 0.003f, 2);
            for (var k = 1; k <= 4; k++)
            {
                var y = kit.Height * k / 5f;
                Geometry.Cylinder(screws, new Vector3(x, y, z1 - 0.001f), new Vector3(x, y, z1), armW * 0.18f, armW * 0.18f, 12);
            }
        }
    }

    private static void Rails(ModelKit kit, MeshPart metal, float z0, float z1)
    {
        foreach (var y in RailBottoms(kit))
        {
            Geometry.RoundedBox(metal, new Vector3(-kit.Width / 2, y, z0), new Vector3(kit.Width / 2, y + RailHeight(kit), z1), 0.003f, 2);
        }
    }

    private static void Spacers(ModelKit kit, MeshPart metal, float z0, float z1)
    {
        var armW = ArmWidth(kit);
        var rail = RailHeight(kit);
        foreach (var x in ArmCentres(kit))
        {
            foreach (var y in RailBottoms(kit).Select(b => b + rail / 2))
            {
                Geometry.Box(metal, new Vector3(x - armW * 0.35f, y - rail * 0.35f, z0), new Vector3(x + armW * 0.35f, y + rail * 0.35f, z1));
            }
        }
    }

    /// <summary>Wall plate and a two-part arm with its three joints, reaching from the wall to the screen's frame.</summary>
    private static void Arm(ModelKit kit, MeshPart metal, float back, float frame, float thick)
    {
        var h = kit.Height;
        var plateW = MathF.Min(kit.Width * 0.4f, 0.12f);
        Geometry.RoundedBox(metal, new Vector3(-plateW / 2, h * 0.15f, back), new Vector3(plateW / 2, h * 0.85f, back + thick), 0.004f, 2);
        const float joint = 0.028f;
        var y = h / 2;
        var wall = new Vector3(0, y, back + thick + joint);
        var elbow = new Vector3(MathF.Min(kit.Width * 0.3f, kit.Width / 2 - joint), y, (back + frame) / 2);
        var head = new Vector3(0, y, frame - joint);
        Geometry.Cylinder(metal, wall, elbow, 0.02f, 0.02f, 16);
        Geometry.Cylinder(metal, elbow, head, 0.02f, 0.02f, 16);
        foreach (var p in new[] { wall, elbow, head })
        {
            Geometry.Cylinder(metal, p - new Vector3(0, 0.035f, 0), p + new Vector3(0, 0.035f, 0), joint, joint, 20);
        }
    }
}
