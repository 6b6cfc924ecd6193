using Tavix.Server.Assets;

namespace Tavix.Server.Seeding;

/// <summary>Companies, brands and product types of the demo data.</summary>
public static class DemoCatalogue
{
    /// <summary>Company of the built-in demo account.</summary>
    public const string DemoCompanyId = "tavix_demo";

    /// <summary>A normal company with a department, QR catalogue codes and its own logo.</summary>
    public const string NorthCompanyId = "audiovisuales_norte";

    /// <summary>Company id of the maker-wide default icon set.</summary>
    public const string DefaultIconCompanyId = "quenvix_00000";

    /// <summary>The department of the normal company.</summary>
    public const string ProjectsDepartment = "Proyectos";

    /// <summary>The two companies.</summary>
    public static readonly IReadOnlyList<CompanySeed> Companies =
    [
        new(DemoCompanyId, "Tavix Demo", "00AFE4", OwnLogo: false, "MARCAS", "PRODUCTOS", "FAVORITOS"),
        new(NorthCompanyId, "Audiovisuales Norte", "FF8800", OwnLogo: true, "FABRICANTES", "GAMAS", "MIS FAVORITOS"),
    ];

    /// <summary>Brands of both companies, in rank order.</summary>
    public static readonly IReadOnlyList<BrandSeed> Brands =
    [
        new("visionix", DemoCompanyId, "Visionix", "1F4E79"),
        new("sujeta", DemoCompanyId, "Sujeta", "3C3C3C"),
        new("proyecta", DemoCompanyId, "Proyecta", "7B2D8E"),
        new("lumawall", DemoCompanyId, "LumaWall", "0E9F6E"),
        new("nordica", DemoCompanyId, "Nórdica Mobiliario", "B5651D"),
        new("arteyluz", DemoCompanyId, "Arte y Luz", "C9A227"),
        new("norte_pantallas", NorthCompanyId, "Norte Pantallas", "FF8800"),
        new("norte_salas", NorthCompanyId, "Norte Salas", "2D6A4F", ProjectsDepartment),
    ];

    /// <summary>Product types (subcategories), each owned by a brand.</summary>
    public static readonly IReadOnlyList<TypeSeed> Types =
    [
        new("monitores", "visionix", "Monitores", ProductShape.Monitor),
        new("televisores", "visionix", "Televisores", ProductShape.Television),
        new("soportes_pared", "sujeta", "Soportes de pared", ProductShape.WallMount),
        new("soportes_suelo", "sujeta", "Soportes de suelo", ProductShape.FloorStand),
        new("pantallas_proyeccion", "proyecta", "Pantallas de proyección", ProductShape.ProjectorScreen),
        new("soportes_proyector", "proyecta", "Soportes de proyector", ProductShape.ProjectorMount),
        new("modulos_led", "lumawall", "Módulos LED", ProductShape.LedCabinet),
        new("totems", "lumawall", "Tótems", ProductShape.Totem),
        new("sillas", "nordica", "Sillas", ProductShape.Chair),
        new("mesas", "nordica", "Mesas", ProductShape.Table),
        new("sofas", "nordica", "Sofás", ProductShape.Sofa),
        new("estanterias", "nordica", "Estanterías", ProductShape.Shelf),
        new("lamparas", "arteyluz", "Lámparas", ProductShape.Lamp),
        new("cuadros", "arteyluz", "Cuadros", ProductShape.Picture2D),
        new("norte_tv", "norte_pantallas", "Pantallas profesionales", ProductShape.Television),
        new("norte_soportes", "norte_pantallas", "Soportes", ProductShape.WallMount),
        new("norte_mobiliario", "norte_salas", "Mobiliario de sala", ProductShape.Table, ProjectsDepartment),
        new("norte_interactivas", "norte_salas", "Pantallas interactivas", ProductShape.Television),
        new("norte_reuniones", "norte_salas", "Mobiliario de reuniones", ProductShape.Table),
    ];

    /// <summary>The company that owns a brand.</summary>
    public static string CompanyOfBrand(string brandId) => Brands.First(b => b.Id == brandId).CompanyId;

    /// <summary>The brand that owns a type.</summary>
    public static string BrandOfType(string typeId) => Types.First(t => t.Id == typeId).BrandId;
}
