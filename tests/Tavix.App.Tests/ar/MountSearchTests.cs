/*
 * Checks the matching rules on plain Product objects, with no app or scene. CompareProductVesa
 * decides on hole patterns alone, while SearchVesa.Matches joins kind, load, pattern and name text
 * into a list. The Catalogue helper supplies candidates just inside and just outside the limits,
 * so a changed comparison shows up as a missing or extra identifier. In a mount peso is the load
 * it carries, in a screen its weight.
 */
using Tavix.App.ar;
using Tavix.App.core;

namespace Tavix.App.Tests.ar;

/// <summary>Which mounts fit a screen and which screens a mount carries: hole patterns and loads.</summary>
public sealed class MountSearchTests
{
    /// <summary>
    /// Both numbers of a pattern must lie in the range: 100 × 500 fails on its second number, as
    /// 500 &gt; 400, and 500 × 100 on its first. One fitting pattern is enough, but both must be
    /// readable: a valid 200 × 200 next to an empty or malformed one is still refused.
    /// </summary>
    [Theory]
    // A mount from 100 × 100 to 400 × 400 takes a 200 × 200 screen ...
    [InlineData("VESA_100_100", "VESA_400_400", "VESA_200_200", "VESA_200_200", true)]
    // ... and one whose smallest pattern is too big but whose largest fits.
    [InlineData("VESA_100_100", "VESA_400_400", "VESA_800_800", "VESA_300_300", true)]
    [InlineData("VESA_100_100", "VESA_400_400", "VESA_100_500", "VESA_500_100", false)]
    // The limits themselves fit.
    [InlineData("VESA_100_100", "VESA_400_400", "VESA_400_400", "VESA_400_400", true)]
    [InlineData("VESA_100_100", "VESA_400_400", "VESA_401_400", "VESA_401_400", false)]
    // Missing or malformed patterns never fit.
    [InlineData("", "VESA_400_400", "VESA_200_200", "VESA_200_200", false)]
    [InlineData("VESA_100_100", "VESA_400_400", "VESA_200_200", "", false)]
    [InlineData("VESA_100", "VESA_400_400", "VESA_200_200", "VESA_200_200", false)]
    [InlineData("VESA_100_100", "VESA_400_400", "VESA_2OO_200", "VESA_200_200", false)]
    [InlineData("VESA_100_100_1", "VESA_400_400", "VESA_200_200", "VESA_200_200", false)]
    public void PatternsFitWhenEitherOfTheScreensLiesInTheMountsRange(string vesa, string vesa2, string sel1, string sel2, bool fits) =>
        Assert.Equal(fits, new Product { vesa = vesa, vesa2 = vesa2 }.CompareProductVesa(sel1, sel2));

    /// <summary>
    /// The weight limit includes equality and turns with the kind. A monitor of 20 takes mounts
    /// with a load of 20 or more, so m19 drops out, and a mount of 20 takes screens of 20 or less,
    /// so s21 does. The results keep catalogue order, which is why s20 comes before s15.
    /// </summary>
    [Theory]
    [InlineData(tipologia.monitor, 20, new[] { "m20", "m25" })]
    [InlineData(tipologia.soportem, 20, new[] { "s20", "s15" })]
    [InlineData(tipologia.proyector, 10, new[] { "pm" })]
    [InlineData(tipologia.soportep, 10, new[] { "pr" })]
    [InlineData(tipologia.cabinet, 30, new[] { "otro" })]
    public void EachKindListsItsPartnersThatCarryOrWeighEnough(tipologia kind, float peso, string[] expected)
    {
        var selected = new Product { tipologia = kind, peso = peso, vesa = "VESA_200_200", vesa2 = "VESA_200_200" };
        Assert.Equal(expected, SearchVesa.Matches(selected, Catalogue(), "").Select(p => p.identifier));
    }

    [Fact]
    public void TheNameTextNarrowsTheListInAnyCaseAndClearingItWidensItAgain()
    {
        var monitor = new Product { tipologia = tipologia.monitor, peso = 20, vesa = "VESA_200_200", vesa2 = "VESA_200_200" };
        // Part of a word is enough: "ARTICUL" finds "Brazo articulado" and drops m20, "Soporte
        // fijo".
        Assert.Equal(["m25"], SearchVesa.Matches(monitor, Catalogue(), "ARTICUL").Select(p => p.identifier));
        Assert.Equal(2, SearchVesa.Matches(monitor, Catalogue(), "").Count);
    }

    // Mounts of loads 19.9 (just too little), 20 (equal) and 25; screens of 15, 20 and 20.1 (just too heavy); a mount of another pattern.
    private static List<Product> Catalogue() =>
    [
        Mount("m19", tipologia.soportem, 19.9f, "Soporte fijo"),
        Mount("m20", tipologia.soportem, 20, "Soporte fijo"),
        Mount("m25", tipologia.soportem, 25, "Brazo articulado"),
        new Product { identifier = "lejos", tipologia = tipologia.soportem, peso = 90, vesa = "VESA_400_400", vesa2 = "VESA_800_800" },
        Screen("s20", tipologia.monitor, 20),
        Screen("s21", tipologia.monitor, 20.1f),
        Screen("s15", tipologia.monitor, 15),
        Mount("pm", tipologia.soportep, 12, "Soporte de pantalla"),
        Screen("pr", tipologia.proyector, 8),
        Screen("otro", tipologia.nada, 30),
        Screen("pesado", tipologia.nada, 31),
    ];

    /// <summary>
    /// The two patterns are the ends of the mount's range, from 100 × 100 to 400 × 400.
    /// </summary>
    private static Product Mount(string id, tipologia kind, float load, string name) =>
        new() { identifier = id, nameOfProduct = name, tipologia = kind, peso = load, vesa = "VESA_100_100", vesa2 = "VESA_400_400" };

    /// <summary>
    /// Both patterns are the same 200 × 200, inside the range of Mount, so between these two
    /// helpers the weight decides.
    /// </summary>
    private static Product Screen(string id, tipologia kind, float weight) =>
        new() { identifier = id, tipologia = kind, peso = weight, vesa = "VESA_200_200", vesa2 = "VESA_200_200" };
}
