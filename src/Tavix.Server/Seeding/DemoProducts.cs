/*
 * Holds the demo product table as code, built once when All is initialised from seven groups.
 * Small helpers fix what the products of one type share, such as type id, kind, shape and colour;
 * each row then adds its VESA pattern and weight or load through .Screen or .Mount, and its price
 * and options through a with expression or an initialiser. No row names a company: that follows
 * from the type id through the brand in DemoCatalogue. Filters, presets and offers refer to these
 * products by id, so renaming one means changing those lists too.
 */
using Tavix.Server.Assets;
using Tavix.Server.Catalogue;

namespace Tavix.Server.Seeding;

/// <summary>
/// The demo products with real sizes (mm), VESA patterns, weights and loads. Screens and mounts are chosen so that
/// each mount fits some screens and not others, by pattern or by load.
/// </summary>
public static class DemoProducts
{
    /// <summary>
    /// Ends in a slash because rows append the product id in lower case, as "vx-m24" for VX-M24.
    /// Being a constant, it is ready while All is initialised; a static readonly field declared
    /// below All would still be null at that moment.
    /// </summary>
    private const string Web = "https://www.tavix.example/catalogo/";
    /// <summary>
    /// Palettes for DefaultColours are one comma-separated text, each colour with its "#", unlike
    /// the plain hex colour passed to the ProductSeed constructor. Each row that sets
    /// DefaultColours also sets Recolourable, though some recolourable rows have no palette.
    /// </summary>
    private const string Warm = "#2E4057,#D1495B,#EDAE49";
    private const string Sober = "#1B1B1B,#8D99AE,#EDF2F4";
    /// <summary>
    /// Has four colours where the other two palettes have three, so the length of a palette is not
    /// fixed.
    /// </summary>
    private const string Nature = "#606C38,#DDA15E,#FEFAE0,#283618";

    /// <summary>All products of both companies.</summary>
    public static readonly IReadOnlyList<ProductSeed> All = [.. Screens(), .. Mounts(), .. Projection(), .. VideoWalls(), .. Furniture(), .. Lighting(), .. North()];

    /// <summary>
    /// Sizes go height first, then width and depth, here and in the other helpers: VX-M24 is 410
    /// high, 540 wide and 180 deep. Swapped arguments would still compile, as all three are floats.
    /// </summary>
    private static ProductSeed Monitor(string id, string name, float h, float w, float d) =>
        new(id, "monitores", name, Tipologia.monitor, ProductShape.Monitor, h, w, d, "222222");

    /// <summary>
    /// Has the same kind as Monitor, so code that tests Kind treats both alike; only the type id,
    /// shape and colour tell them apart.
    /// </summary>
    private static ProductSeed Tv(string id, string name, float h, float w, float d) =>
        new(id, "televisores", name, Tipologia.monitor, ProductShape.Television, h, w, d, "111111");

    /// <summary>
    /// The .Screen call on a row takes the two pattern sizes and the weight, and is a member of the
    /// seed, not the Screen helper further down. The with expression applies to its result.
    /// DemoExtras lists television ids by hand in its size and panel filters, so a new row here
    /// joins no filter until it is added there.
    /// </summary>
    private static IEnumerable<ProductSeed> Screens() =>
    [
        Monitor("VX-M24", "Monitor Visionix 24\" Full HD", 410, 540, 180).Screen(100, 100, 3.5f) with { Precio = 149, Url = Web + "vx-m24" },
        Monitor("VX-M27", "Monitor Visionix 27\" QHD", 460, 615, 200).Screen(100, 100, 4.8f) with { Precio = 279, Url = Web + "vx-m27" },
        Monitor("VX-M32", "Monitor Visionix 32\" 4K", 520, 715, 220).Screen(100, 100, 6.5f) with { Precio = 429 },
        Monitor("VX-M34W", "Monitor Visionix 34\" panorámico", 470, 810, 230).Screen(100, 100, 7.2f)
            with { Precio = 549, Descripcion = "Panel curvo 21:9", VideoSurface = true, Recolourable = true, DefaultColours = Sober },
        Monitor("VX-M43", "Monitor Visionix 43\" 4K profesional", 640, 970, 250).Screen(200, 200, 11f) with { Precio = 799 },
        Monitor("VX-M49", "Monitor Visionix 49\" súper panorámico", 520, 1200, 300).Screen(100, 100, 12.5f) with { Precio = 899 },
        Tv("VX-T32", "Televisor Visionix 32\"", 435, 730, 80).Screen(200, 200, 5.5f) with { Precio = 229 },
        Tv("VX-T43", "Televisor Visionix 43\" 4K", 560, 960, 75).Screen(200, 200, 8.5f) with { Precio = 379, VideoSurface = true },
        Tv("VX-T50", "Televisor Visionix 50\" 4K", 650, 1120, 75).Screen(300, 300, 11f) with { Precio = 449 },
        Tv("VX-T55", "Televisor Visionix 55\" OLED", 710, 1230, 50).Screen(300, 300, 15f) with { Precio = 1190, VideoSurface = true, Url = Web + "vx-t55" },
        Tv("VX-T65", "Televisor Visionix 65\" OLED", 830, 1450, 50).Screen(400, 300, 22f) with { Precio = 1690, VideoSurface = true },
        Tv("VX-T75", "Televisor Visionix 75\" QLED", 960, 1670, 60).Screen(400, 400, 32f) with { Precio = 1990 },
        Tv("VX-T86", "Pantalla Visionix 86\" profesional", 1100, 1920, 70).Screen(600, 400, 45f) with { Precio = 3490, Descripcion = "Uso 24/7 para señalización" },
    ];

    /// <summary>
    /// Wall mounts are marked as not turnable, while Stand leaves that setting at its default.
    /// </summary>
    private static ProductSeed WallMount(string id, string name, float h, float w, float d) =>
        new(id, "soportes_pared", name, Tipologia.soportem, ProductShape.WallMount, h, w, d, "2B2B2B") { SePuedeGirar = false };

    /// <summary>
    /// Shares the kind soportem with the wall mounts, so floor and desk stands differ from them by
    /// type id and shape, not by kind.
    /// </summary>
    private static ProductSeed Stand(string id, string name, float h, float w, float d) =>
        new(id, "soportes_suelo", name, Tipologia.soportem, ProductShape.FloorStand, h, w, d, "3A3A3A");

    /// <summary>
    /// Each .Mount call gives the smallest pattern, the largest pattern and the load. SJ-AM100 runs
    /// from 75 x 75 to 100 x 100 with load 9: VX-M24 (100 x 100, 3.5) is within both limits, VX-M49
    /// has the same pattern but weighs 12.5, and VX-M43 is outside by pattern at 200 x 200. Keep
    /// such near misses when changing numbers, as the demo data is meant to show both.
    /// </summary>
    private static IEnumerable<ProductSeed> Mounts() =>
    [
        WallMount("SJ-F200", "Soporte fijo compacto 75-200", 220, 230, 30).Mount(75, 75, 200, 200, 25) with { Precio = 19.9f },
        WallMount("SJ-F400", "Soporte fijo extraplano 200-400", 420, 440, 25).Mount(200, 200, 400, 400, 45) with { Precio = 34.9f },
        WallMount("SJ-T600", "Soporte inclinable 200-600", 430, 640, 60).Mount(200, 100, 600, 400, 50) with { Precio = 49.9f, Url = Web + "sj-t600" },
        WallMount("SJ-A400", "Soporte articulado de doble brazo", 420, 420, 480).Mount(100, 100, 400, 400, 35) with { Precio = 89 },
        WallMount("SJ-AM100", "Brazo articulado para monitor", 200, 120, 450).Mount(75, 75, 100, 100, 9) with { Precio = 39 },
        WallMount("SJ-G800", "Soporte gran formato 400-800", 640, 860, 70).Mount(400, 400, 800, 600, 100) with { Precio = 129, Descripcion = "Para pantallas de más de 80\"" },
        Stand("SJ-P600R", "Pie móvil con ruedas 200-600", 1800, 900, 700).Mount(200, 200, 600, 400, 70) with { Precio = 249 },
        Stand("SJ-P400D", "Pie de diseño 200-400", 1500, 600, 500).Mount(200, 200, 400, 400, 40) with { Precio = 199 },
        Stand("SJ-P100S", "Soporte de sobremesa para monitor", 450, 300, 220).Mount(75, 75, 100, 100, 8) with { Precio = 29.9f },
        Stand("SJ-P400T", "Pie trípode 100-400", 1600, 800, 800).Mount(100, 100, 400, 400, 30) with { Precio = 189 },
    ];

    /// <summary>
    /// Projection screens have the kind proyector, not monitor, which keeps them apart from
    /// televisions wherever Kind is tested. A row such as PR-E100 calls this helper first and then
    /// the seed's own .Screen for pattern and weight.
    /// </summary>
    private static ProductSeed Screen(string id, string name, float h, float w, float d) =>
        new(id, "pantallas_proyeccion", name, Tipologia.proyector, ProductShape.ProjectorScreen, h, w, d, "F4F4F4");

    /// <summary>
    /// Uses soportep, the counterpart of soportem for projection. DemoOffers accepts either when it
    /// sets issoporte.
    /// </summary>
    private static ProductSeed ProjectorMount(string id, string name, float h, float w, float d) =>
        new(id, "soportes_proyector", name, Tipologia.soportep, ProductShape.ProjectorMount, h, w, d, "303030") { SePuedeGirar = false };

    /// <summary>
    /// The limits overlap only in part. PR-E100 (600 x 400, 12) is within PR-ST600, which ends at
    /// 600 x 600 with load 15, but beyond PR-SC400 in both pattern and load. PR-F135 (800 x 600,
    /// 25) is too large for PR-ST600 and within PR-SE800, whose load is 30.
    /// </summary>
    private static IEnumerable<ProductSeed> Projection() =>
    [
        Screen("PR-E100", "Pantalla enrollable 100\" 16:9", 1500, 2300, 90).Screen(600, 400, 12) with { Precio = 189, VideoSurface = true },
        Screen("PR-M120", "Pantalla motorizada 120\" 16:9", 1800, 2750, 110).Screen(800, 400, 18) with { Precio = 549, Url = Web + "pr-m120" },
        Screen("PR-T84", "Pantalla de pared 84\"", 2000, 1900, 600).Screen(400, 400, 8) with { Precio = 139 },
        Screen("PR-F135", "Pantalla de marco fijo 135\"", 1800, 3100, 80).Screen(800, 600, 25) with { Precio = 899 },
        Screen("PR-P60", "Pantalla compacta 60\"", 1600, 1400, 500).Screen(300, 300, 4) with { Precio = 79 },
        ProjectorMount("PR-ST600", "Soporte universal para pantalla 200-600", 180, 650, 120).Mount(200, 200, 600, 600, 15) with { Precio = 59 },
        ProjectorMount("PR-SE800", "Soporte extensible de pared 400-800", 220, 900, 600).Mount(400, 300, 800, 600, 30) with { Precio = 99 },
        ProjectorMount("PR-SC400", "Soporte telescópico de techo 200-400", 300, 450, 450).Mount(200, 200, 400, 400, 10) with { Precio = 69 },
        ProjectorMount("PR-CR900", "Soporte reforzado para pantalla 300-900", 1500, 1000, 700).Mount(300, 300, 900, 900, 40) with { Precio = 299 },
    ];

    /// <summary>
    /// The width is fixed at 500 and only height and depth vary, so LW-C26T is a module 1000 high.
    /// DemoOffers multiplies these sizes by columns and rows to get the size of a wall.
    /// </summary>
    private static ProductSeed Cabinet(string id, string name, float h, float d) =>
        new(id, "modulos_led", name, Tipologia.cabinet, ProductShape.LedCabinet, h, 500, d, "1A1A1A") { SePuedeGirar = false, VideoSurface = true };

    /// <summary>
    /// Modules get no .Screen call, so they carry no pattern or weight from here. The two totems
    /// skip the Cabinet helper because their kind is nada, which keeps them from being written as
    /// cabinets in an offer, and because their width and colour differ.
    /// </summary>
    private static IEnumerable<ProductSeed> VideoWalls() =>
    [
        Cabinet("LW-C19", "Módulo LED P1.9 interior 500x500", 500, 70) with { Precio = 1450, Descripcion = "Paso de píxel 1,9 mm" },
        Cabinet("LW-C26", "Módulo LED P2.6 interior 500x500", 500, 75) with { Precio = 990 },
        Cabinet("LW-C39", "Módulo LED P3.9 exterior 500x500", 500, 90) with { Precio = 760, Descripcion = "IP65 para exterior" },
        Cabinet("LW-C48", "Módulo LED P4.8 alquiler 500x500", 500, 85) with { Precio = 420 },
        Cabinet("LW-C26T", "Módulo LED P2.6 500x1000", 1000, 80) with { Precio = 1790 },
        new ProductSeed("LW-TOT4", "totems", "Tótem interactivo de cuatro vídeos", Tipologia.nada, ProductShape.Totem, 1900, 650, 450, "0E9F6E")
            { VideoSurface = true, Precio = 2490, Descripcion = "Pantalla principal y cuatro vídeos a elegir" },
        new ProductSeed("LW-TOT1", "totems", "Tótem publicitario 49\"", Tipologia.nada, ProductShape.Totem, 1850, 700, 400, "222222") { Precio = 1590 },
    ];

    /// <summary>
    /// Takes type and shape separately because one does not determine the other: norte_reuniones
    /// holds a table, chairs and a shelf, although DemoCatalogue gives that type the shape Table. A
    /// wrong pairing is not detected here.
    /// </summary>
    private static ProductSeed Furnish(string id, string type, ProductShape shape, string name, float h, float w, float d, string colour) =>
        new(id, type, name, Tipologia.nada, shape, h, w, d, colour);

    /// <summary>
    /// Recolourable and Textures are independent options: NM-S01 has the first, NM-S02 the second,
    /// NM-S05 both and NM-S04 neither. The type id in each row must exist in DemoCatalogue.Types,
    /// or looking up its brand throws.
    /// </summary>
    private static IEnumerable<ProductSeed> Furniture() =>
    [
        Furnish("NM-S01", "sillas", ProductShape.Chair, "Silla Oslo", 800, 450, 520, "2E4057") with { Recolourable = true, DefaultColours = Warm, Precio = 89 },
        Furnish("NM-S02", "sillas", ProductShape.Chair, "Silla tapizada Bergen", 820, 480, 540, "8D99AE") with { Textures = true, Precio = 129 },
        Furnish("NM-S03", "sillas", ProductShape.Chair, "Taburete alto Lund", 1050, 400, 400, "D1495B") with { Recolourable = true, Precio = 65 },
        Furnish("NM-S04", "sillas", ProductShape.Chair, "Silla de oficina Ergo", 1150, 650, 650, "1B1B1B") with { Precio = 249, Url = Web + "nm-s04" },
        Furnish("NM-S05", "sillas", ProductShape.Chair, "Butaca Aalto", 780, 720, 760, "606C38") with { Precio = 640, Recolourable = true, Textures = true, DefaultColours = Nature },
        Furnish("NM-M01", "mesas", ProductShape.Table, "Mesa de reuniones ocho plazas", 750, 2400, 1200, "B5651D") with { Textures = true, Precio = 890 },
        Furnish("NM-M02", "mesas", ProductShape.Table, "Mesa alta de bar", 1100, 700, 700, "EDF2F4") with { Recolourable = true, DefaultColours = Sober, Precio = 159 },
        Furnish("NM-M03", "mesas", ProductShape.Table, "Escritorio Nord", 750, 1400, 700, "DDA15E") with { Textures = true, Precio = 320 },
        Furnish("NM-M04", "mesas", ProductShape.Table, "Mesa auxiliar redonda", 500, 500, 500, "EDAE49") with { Recolourable = true, DefaultColours = Warm, Precio = 79 },
        Furnish("NM-M05", "mesas", ProductShape.Table, "Mesa de centro", 420, 1100, 600, "8B5E3C") with { Precio = 310 },
        Furnish("NM-F01", "sofas", ProductShape.Sofa, "Sofá tres plazas Copenhague", 850, 2100, 900, "8D99AE") with { Recolourable = true, DefaultColours = Sober, Precio = 1190, Url = Web + "nm-f01" },
        Furnish("NM-F02", "sofas", ProductShape.Sofa, "Sofá dos plazas Malmö", 820, 1600, 880, "606C38") with { Textures = true, Precio = 890 },
        Furnish("NM-F03", "sofas", ProductShape.Sofa, "Chaise longue Tromsø", 850, 2600, 1600, "283618") with { Recolourable = true, Precio = 1490 },
        Furnish("NM-F04", "sofas", ProductShape.Sofa, "Puf Viena", 420, 600, 600, "D1495B") with { Recolourable = true, DefaultColours = Warm, Precio = 99 },
        Furnish("NM-E01", "estanterias", ProductShape.Shelf, "Estantería modular cinco baldas", 1800, 900, 350, "B5651D") with { Textures = true, Precio = 210 },
        Furnish("NM-E02", "estanterias", ProductShape.Shelf, "Estantería baja", 800, 1200, 400, "EDF2F4") with { Recolourable = true, Precio = 140 },
        Furnish("NM-E03", "estanterias", ProductShape.Shelf, "Estantería estrecha", 1200, 450, 250, "8B5E3C") with { Precio = 45 },
        Furnish("NM-E04", "estanterias", ProductShape.Shelf, "Vitrina", 1900, 800, 400, "3C3C3C") with { Precio = 380 },
    ];

    /// <summary>
    /// Pictures are flat, so the depth is fixed at 20 and the helper takes only height and width:
    /// AL-C01 is 500 high and 700 wide. Es2D is set only here, so a new picture should be built
    /// through this helper.
    /// </summary>
    private static ProductSeed Picture(string id, string name, float h, float w, string colour) =>
        new(id, "cuadros", name, Tipologia.nada, ProductShape.Picture2D, h, w, 20, colour) { Es2D = true, SePuedeGirar = false };

    /// <summary>
    /// Lamps reuse Furnish; their type lamparas, not the helper, places them under the brand
    /// arteyluz instead of the furniture brand.
    /// </summary>
    private static IEnumerable<ProductSeed> Lighting() =>
    [
        Furnish("AL-L01", "lamparas", ProductShape.Lamp, "Lámpara de pie Arco", 2000, 450, 450, "C9A227") with { Recolourable = true, DefaultColours = Sober, Precio = 260 },
        Furnish("AL-L02", "lamparas", ProductShape.Lamp, "Lámpara de mesa Kobe", 550, 300, 300, "EDF2F4") with { Precio = 59 },
        Furnish("AL-L03", "lamparas", ProductShape.Lamp, "Lámpara de lectura Lis", 1350, 350, 350, "1B1B1B") with { Precio = 49 },
        Furnish("AL-L04", "lamparas", ProductShape.Lamp, "Lámpara trípode Nara", 1500, 500, 500, "8B5E3C") with { Recolourable = true, Precio = 139 },
        Picture("AL-C01", "Lámina Fiordo al amanecer", 500, 700, "F28F3B") with { Precio = 35 },
        Picture("AL-C02", "Lienzo abstracto Marea", 800, 1200, "2A9D8F") with { Precio = 120, Url = Web + "al-c02" },
        Picture("AL-C03", "Póster Ciudad nocturna", 700, 500, "264653") with { Precio = 39 },
        Picture("AL-C04", "Tríptico Bosque", 600, 1500, "606C38") with { Precio = 180 },
    ];

    /// <summary>
    /// Rows reach the second company only through their type: NP-T98 has norte_tv, which belongs to
    /// norte_pantallas and so to audiovisuales_norte. Departamento is set per product, so norte_tv
    /// mixes a restricted-to-Proyectos row with rows that name no department. The initialiser in
    /// braces runs before .Screen or .Mount, whereas the helper rows above apply with afterwards.
    /// NP-S400 covers NP-T55 and NP-T65 by pattern and load (limit 40), while NP-T98, at 800 x 600
    /// and 70, needs NP-S800.
    /// </summary>
    private static IEnumerable<ProductSeed> North() =>
    [
        new ProductSeed("NP-T55", "norte_tv", "Pantalla Norte 55\" señalización", Tipologia.monitor, ProductShape.Television, 710, 1230, 60, "111111")
            { Precio = 990, VideoSurface = true }.Screen(300, 300, 16),
        new ProductSeed("NP-T65", "norte_tv", "Pantalla Norte 65\" táctil", Tipologia.monitor, ProductShape.Television, 830, 1450, 90, "111111")
            { Precio = 2290 }.Screen(400, 400, 30),
        new ProductSeed("NP-T98", "norte_tv", "Pantalla Norte 98\" sala de control", Tipologia.monitor, ProductShape.Television, 1250, 2190, 90, "111111")
            { Departamento = DemoCatalogue.ProjectsDepartment }.Screen(800, 600, 70),
        new ProductSeed("NP-S400", "norte_soportes", "Soporte Norte fijo 200-400", Tipologia.soportem, ProductShape.WallMount, 420, 440, 30, "2B2B2B")
            { Precio = 39 }.Mount(200, 200, 400, 400, 40),
        new ProductSeed("NP-S800", "norte_soportes", "Soporte Norte gran formato", Tipologia.soportem, ProductShape.WallMount, 640, 860, 70, "2B2B2B")
            { Departamento = DemoCatalogue.ProjectsDepartment }.Mount(400, 400, 800, 600, 90),
        new ProductSeed("NP-M01", "norte_mobiliario", "Mesa de sala de control", Tipologia.nada, ProductShape.Table, 750, 3000, 900, "3C3C3C")
            { Departamento = DemoCatalogue.ProjectsDepartment, Textures = true },
        new ProductSeed("NP-M02", "norte_mobiliario", "Silla de operador", Tipologia.nada, ProductShape.Chair, 1100, 650, 650, "FF8800")
            { Departamento = DemoCatalogue.ProjectsDepartment, Recolourable = true, DefaultColours = "#FF8800,#1B1B1B", Precio = 310 },
        .. Meetings(),
    ];

    // The normal company's meeting rooms: names, types, filter values and descriptions share words ("reuniones",
    // "táctil") so that the search ranks its matches.
    private static IEnumerable<ProductSeed> Meetings() =>
    [
        new ProductSeed("NP-I65", "norte_interactivas", "Pantalla interactiva Norte 65\" para reuniones", Tipologia.monitor, ProductShape.Television, 860, 1500, 90, "111111")
            { Precio = 2890, Descripcion = "Táctil de 20 puntos con pizarra digital" }.Screen(400, 400, 38),
        new ProductSeed("NP-I75", "norte_interactivas", "Pantalla interactiva Norte 75\" táctil", Tipologia.monitor, ProductShape.Television, 990, 1720, 90, "111111")
            { Precio = 3490, Descripcion = "Para aulas y salas de reuniones" }.Screen(600, 400, 48),
        new ProductSeed("NP-I86", "norte_interactivas", "Pizarra digital Norte 86\"", Tipologia.monitor, ProductShape.Television, 1120, 1960, 95, "111111")
            { Precio = 4290, Descripcion = "Pantalla táctil interactiva 4K" }.Screen(600, 400, 60),
        Furnish("NP-R01", "norte_reuniones", ProductShape.Table, "Mesa de reuniones Norte ocho plazas", 750, 2400, 1100, "8B5E3C") with { Precio = 1290, Textures = true, Descripcion = "Pasacables para la pantalla" },
        Furnish("NP-R02", "norte_reuniones", ProductShape.Chair, "Silla de reuniones Norte", 850, 560, 580, "2E4057") with { Precio = 189, Recolourable = true, Descripcion = "Tapizado en tela" },
        Furnish("NP-R03", "norte_reuniones", ProductShape.Shelf, "Credenza para pantalla", 700, 1800, 450, "3C3C3C") with { Precio = 590, Descripcion = "Mueble bajo para pantallas de hasta 86\"" },
        Furnish("NP-R04", "norte_reuniones", ProductShape.Chair, "Silla giratoria Norte", 1100, 640, 640, "1B1B1B") with { Precio = 229, Descripcion = "Respaldo de malla" },
    ];
}
