namespace Tavix.Server.Seeding;

/// <summary>Filters, presets, questionnaires, QR codes, favourites and the measure tables of the demo data.</summary>
public static class DemoExtras
{
    /// <summary>Filters of several product types.</summary>
    public static readonly IReadOnlyList<FilterSeed> Filters =
    [
        new("f_tv_tamano", "televisores", "Tamaño",
        [
            ("sf_tv_pequena", "Hasta 43\"", ["VX-T32", "VX-T43"]),
            ("sf_tv_media", "50\" a 55\"", ["VX-T50", "VX-T55"]),
            ("sf_tv_grande", "65\" o más", ["VX-T65", "VX-T75", "VX-T86"]),
        ]),
        new("f_tv_panel", "televisores", "Panel",
        [
            ("sf_tv_led", "LED", ["VX-T32", "VX-T43", "VX-T50", "VX-T86"]),
            ("sf_tv_oled", "OLED", ["VX-T55", "VX-T65"]),
            ("sf_tv_qled", "QLED", ["VX-T75"]),
        ]),
        new("f_mon_uso", "monitores", "Uso",
        [
            ("sf_mon_oficina", "Oficina", ["VX-M24", "VX-M27"]),
            ("sf_mon_diseno", "Diseño", ["VX-M32", "VX-M43"]),
            ("sf_mon_juego", "Juego", ["VX-M34W", "VX-M49"]),
        ]),
        new("f_silla_material", "sillas", "Material",
        [
            ("sf_silla_madera", "Madera", ["NM-S01", "NM-S03"]),
            ("sf_silla_tapizado", "Tapizado", ["NM-S02", "NM-S05"]),
            ("sf_silla_malla", "Malla", ["NM-S04"]),
        ]),
        new("f_sofa_plazas", "sofas", "Plazas",
        [
            ("sf_sofa_1", "Una", ["NM-F04"]),
            ("sf_sofa_2", "Dos", ["NM-F02"]),
            ("sf_sofa_3", "Tres o más", ["NM-F01", "NM-F03"]),
        ]),
        new("f_norte_uso", "norte_tv", "Instalación",
        [
            ("sf_norte_tienda", "Tienda", ["NP-T55", "NP-T65"]),
            ("sf_norte_control", "Sala de control", ["NP-T98"]),
        ]),
        new("f_norte_int_tamano", "norte_interactivas", "Tamaño",
        [
            ("sf_norte_int_65", "65\"", ["NP-I65"]),
            ("sf_norte_int_75", "75\" o más", ["NP-I75", "NP-I86"]),
        ]),
        new("f_norte_int_uso", "norte_interactivas", "Uso",
        [
            ("sf_norte_int_reuniones", "Reuniones", ["NP-I65", "NP-I75"]),
            ("sf_norte_int_aulas", "Aulas", ["NP-I75", "NP-I86"]),
        ]),
        new("f_norte_reu_tipo", "norte_reuniones", "Tipo",
        [
            ("sf_norte_reu_mesas", "Mesas", ["NP-R01"]),
            ("sf_norte_reu_sillas", "Sillas", ["NP-R02", "NP-R04"]),
            ("sf_norte_reu_muebles", "Muebles", ["NP-R03"]),
        ]),
        new("f_norte_reu_acabado", "norte_reuniones", "Acabado",
        [
            ("sf_norte_reu_tapizado", "Tapizado", ["NP-R02"]),
            ("sf_norte_reu_madera", "Madera", ["NP-R01", "NP-R03"]),
            ("sf_norte_reu_malla", "Malla", ["NP-R04"]),
        ]),
    ];

    /// <summary>Presets of both companies.</summary>
    public static readonly IReadOnlyList<PresetSeed> Presets =
    [
        new("preset_reuniones", DemoCatalogue.DemoCompanyId, "Sala de reuniones", ["NM-M01", "NM-S01", "VX-T65", "SJ-T600"]),
        new("preset_salon", DemoCatalogue.DemoCompanyId, "Salón", ["NM-F01", "NM-M05", "AL-L01", "VX-T55", "AL-C02"]),
        new("preset_puesto", DemoCatalogue.DemoCompanyId, "Puesto de trabajo", ["NM-M03", "NM-S04", "VX-M27", "AL-L02"]),
        new("preset_norte_tienda", DemoCatalogue.NorthCompanyId, "Escaparate", ["NP-T55", "NP-S400", "NP-T65"]),
        new("preset_norte_reuniones", DemoCatalogue.NorthCompanyId, "Sala de reuniones", ["NP-R01", "NP-R02", "NP-R04", "NP-I75", "NP-R03"]),
        new("preset_norte_control", DemoCatalogue.NorthCompanyId, "Sala de control", ["NP-T98", "NP-M01", "NP-M02", "NP-S800"]),
    ];

    /// <summary>The visit questionnaire of each company.</summary>
    public static readonly IReadOnlyList<(string Id, string CompanyId, string Text)> Questions =
    [
        ("q_demo_1", DemoCatalogue.DemoCompanyId, "¿Hay toma de corriente cerca del lugar de instalación?"),
        ("q_demo_2", DemoCatalogue.DemoCompanyId, "¿Necesita instalación profesional?"),
        ("q_demo_3", DemoCatalogue.DemoCompanyId, "¿Le interesa la financiación?"),
        ("q_demo_4", DemoCatalogue.DemoCompanyId, "¿Ha visitado antes nuestra tienda?"),
        ("q_norte_1", DemoCatalogue.NorthCompanyId, "¿La pared es de carga?"),
        ("q_norte_2", DemoCatalogue.NorthCompanyId, "¿Se necesita presupuesto de obra?"),
    ];

    /// <summary>Two QR catalogue codes of the normal company: one that blocks at its maximum (already near it), one that does not.</summary>
    public static readonly IReadOnlyList<QrSeed> QrCodes =
    [
        new("callToActionNorteFeria", DemoCatalogue.NorthCompanyId, 2, 3, Block: true, "comercial@audiovisualesnorte.example", "1,2,3", ["NP-T55", "NP-S400"]),
        new("callToActionNorteTienda", DemoCatalogue.NorthCompanyId, 0, 5, Block: false, "tienda@audiovisualesnorte.example", "5,10", ["NP-T65"]),
    ];

    /// <summary>Favourite product ids of the normal company's plain user.</summary>
    public static readonly IReadOnlyList<string> CompanyUserFavourites = ["NP-T55", "NP-S400", "NP-T65"];

    /// <summary>The VESA pattern table (id, name).</summary>
    public static IEnumerable<(string Id, string Name)> VesaPatterns() =>
        new[] { (75, 75), (100, 100), (200, 100), (200, 200), (300, 300), (400, 300), (400, 400), (600, 400), (600, 600), (800, 400), (800, 600), (900, 900) }
            .Select(p => ($"VESA_{p.Item1}_{p.Item2}", $"{p.Item1} x {p.Item2}"));

    /// <summary>The weight table (id, name).</summary>
    public static IEnumerable<(string Id, string Name)> Weights() =>
        new[] { 5, 10, 15, 25, 35, 50, 70, 100 }.Select(kg => ($"P_{kg}", $"Hasta {kg} kg"));
}
