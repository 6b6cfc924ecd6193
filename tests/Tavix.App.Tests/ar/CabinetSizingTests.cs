using System.Numerics;
using Tavix.App.ar;

namespace Tavix.App.Tests.ar;

/// <summary>The sizing window's whole-module arithmetic and its texts, as a table.</summary>
public sealed class CabinetSizingTests
{
    private static readonly Vector3 Module = new(500, 500, 500);

    public static TheoryData<string, string, int, int, string, bool, string?> Cases => new()
    {
        // exact fit
        { "2000", "1500", 4, 3, "Tamaño total: 2000x1500mm", true, null },
        // just under: only whole modules count
        { "1999", "1000", 3, 2, "Tamaño total: 1500x1000mm", true, null },
        // smaller than one module: counted, but no wall to build
        { "499", "1000", 0, 2, "Tamaño total: 0x1000mm", false, "El tamaño es menor que un módulo (500x500mm)." },
        // zero
        { "0", "1000", 0, 0, "Tamaño total: 0x0mm", false, "Las medidas tienen que ser mayores que 0 mm." },
        // empty: nothing to say yet
        { "", "1000", 0, 0, "Tamaño total: 0x0mm", false, null },
        // huge, beyond a whole number
        { "99999999999", "1000", 0, 0, "Tamaño total: 0x0mm", false, "Las medidas no pueden pasar de 50000 mm." },
        // beyond the largest size
        { "50001", "1000", 0, 0, "Tamaño total: 0x0mm", false, "Las medidas no pueden pasar de 50000 mm." },
        // within the sizes, but more modules than a wall can have
        { "20000", "20000", 40, 40, "Tamaño total: 20000x20000mm", false, "Un videowall puede tener hasta 400 módulos; con esta medida tendría 1600." },
        // not numbers
        { "12a", "1000", 0, 0, "Tamaño total: 0x0mm", false, "Escribe el ancho y el alto en milímetros, solo con cifras." },
        { "-500", "1000", 0, 0, "Tamaño total: 0x0mm", false, "Escribe el ancho y el alto en milímetros, solo con cifras." },
        { "1000", "1.5", 0, 0, "Tamaño total: 0x0mm", false, "Escribe el ancho y el alto en milímetros, solo con cifras." },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WholeModulesFitTheWantedSize(string ancho, string alto, int cols, int rows, string total, bool buildable, string? aviso)
    {
        var s = CabinetSizing.Calcular(ancho, alto, Module);
        Assert.Equal((cols, rows), (s.Columnas, s.Filas));
        Assert.Equal((cols + " columnas", rows + " filas"), (s.TextoColumnas, s.TextoFilas));
        Assert.Equal(total, s.TamannoTotal);
        Assert.Equal("El cabinet mide: 500x500mm", s.TamannoCabinet);
        Assert.Equal(buildable, s.SePuedeConstruir);
        Assert.Equal(aviso, s.Aviso);
    }

    [Fact]
    public void AMeasuredModuleIsRoundedForValidSizesAndTruncatedOtherwise()
    {
        var measured = new Vector3(640.6f, 500.5f, 80);
        Assert.Equal("El cabinet mide: 641x500mm", CabinetSizing.Calcular("2000", "1000", measured).TamannoCabinet);
        Assert.Equal("El cabinet mide: 640x500mm", CabinetSizing.Calcular("", "1000", measured).TamannoCabinet);
        // Halves go to the even neighbour: 3 × 640.5 = 1921.5 → 1922, 2 × 500.25 = 1000.5 → 1000.
        Assert.Equal("Tamaño total: 1922x1000mm", CabinetSizing.Calcular("2000", "1100", new Vector3(640.5f, 500.25f, 80)).TamannoTotal);
    }
}
