/*
 * Supplies fixed product requests for the asset tests, with the theory data derived from them. All
 * holds one request for each shape it covers and feeds Shapes, WallShapes and Of; Variants reuses
 * some of those shapes with other proportions and feeds VariantIds. Keep the lists apart, because
 * Of depends on a shape occurring once in All.
 */
using Tavix.Server.Assets;

namespace Tavix.Server.Tests.Assets;

/// <summary>One realistic request per shape, as the demo catalogue makes them.</summary>
internal static class AssetRequests
{
    /// <summary>
    /// A new shape added here is picked up by the theories that use Shapes, without further
    /// changes. Only TOT-1 sets a CompanyId.
    /// </summary>
    public static readonly ProductAssetRequest[] All =
    [
        new("MON-27", ProductShape.Monitor, "Monitor 27", 520, 615, 0, "2B2B2E", false, false, true, 2),
        new("TV-55", ProductShape.Television, "TV 55", 720, 1230, 0, "1C1C1E", false, false, true, 1),
        new("PS-100", ProductShape.ProjectorScreen, "Pantalla 100", 1800, 2400, 0, "EEEEEE", false, false, true, 3),
        new("PM-1", ProductShape.ProjectorMount, "Soporte proyector", 150, 1000, 0, "303030", false, false, false, 4),
        new("LED-500", ProductShape.LedCabinet, "Cabinet 500", 500, 500, 80, "3A3A3C", false, false, false, 5),
        new("WM-600", ProductShape.WallMount, "Soporte pared", 450, 600, 0, "202020", false, false, false, 6),
        new("FS-1", ProductShape.FloorStand, "Pie", 1650, 900, 0, "2A2A2A", false, false, false, 7),
        new("TOT-1", ProductShape.Totem, "Totem", 1900, 600, 0, "0077CC", false, false, true, 8) { CompanyId = "demo" },
        new("CH-1", ProductShape.Chair, "Silla", 820, 480, 0, "C0392B", true, true, false, 9),
        new("TB-1", ProductShape.Table, "Mesa", 750, 1600, 0, "B08050", false, true, false, 10),
        new("SF-1", ProductShape.Sofa, "Sofá", 850, 2100, 0, "5D6D7E", true, true, false, 11),
        new("SH-1", ProductShape.Shelf, "Estantería", 1800, 900, 0, "D8C3A5", false, true, false, 12),
        new("LP-1", ProductShape.Lamp, "Lámpara", 1600, 450, 0, "F2E6D0", true, false, false, 13),
        new("PIC-1", ProductShape.Picture2D, "Cuadro", 600, 900, 0, "2E86C1", false, false, false, 14),
    ];

    /// <summary>Products whose proportions pick another build of their shape: articulated arm, desk stand, tripod screen, round table, pouf.</summary>
    public static readonly ProductAssetRequest[] Variants =
    [
        new("SJ-A400", ProductShape.WallMount, "Soporte articulado", 420, 420, 480, "2B2B2B", false, false, false, 21),
        new("SJ-P100S", ProductShape.FloorStand, "Soporte de sobremesa", 450, 300, 220, "3A3A3A", false, false, false, 22),
        new("PR-T84", ProductShape.ProjectorScreen, "Pantalla trípode", 2000, 1900, 600, "F4F4F4", false, false, true, 23),
        new("NM-M04", ProductShape.Table, "Mesa auxiliar redonda", 500, 500, 500, "EDAE49", true, true, false, 24),
        new("NM-F04", ProductShape.Sofa, "Puf", 420, 600, 600, "D1495B", true, true, false, 25),
    ];

    /// <summary>
    /// Gives ids and not shapes, since a shape would not tell a variant from its counterpart in
    /// All: SJ-A400 and WM-600 are both WallMount.
    /// </summary>
    public static TheoryData<string> VariantIds() => [.. Variants.Select(r => r.Id)];

    public static TheoryData<ProductShape> Shapes() => [.. All.Select(r => r.Shape)];

    /// <summary>
    /// Filters with the server's own HangsOnWall, so the cases follow that rule when it changes.
    /// </summary>
    public static TheoryData<ProductShape> WallShapes() => [.. All.Select(r => r.Shape).Where(ProductAssets.HangsOnWall)];

    /// <summary>
    /// Single throws when the shape is missing from All or listed twice, so a second WallMount
    /// there would break Of(WallMount).
    /// </summary>
    public static ProductAssetRequest Of(ProductShape shape) => All.Single(r => r.Shape == shape);
}
