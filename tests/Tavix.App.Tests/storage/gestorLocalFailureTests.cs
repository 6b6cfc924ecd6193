/*
 * Saves valid files through local.GL, then backdates, cuts, scrambles or leaves them out and
 * checks what the matching load does. LocalFilePair ties a name such as "Category" to its file,
 * its save and load calls and its expected content, and Defaults holds the fallback for the same
 * name, so one test body serves many kinds. The name lists on the tests record which loads absorb
 * damage and which pass SerializationFormatException on, so a load that changes sides needs its
 * name moved too.
 */
using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.Serialization;

namespace Tavix.App.Tests.storage;

/// <summary>Missing, old and damaged files give the defaults of the failure table; only the guarded loads absorb damage.</summary>
public sealed class gestorLocalFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so files and log lines do not
    /// carry over from one to the next.
    /// </summary>
    private readonly LocalDataFixture local = new();

    public void Dispose() => local.Dispose();

    private string CompanyFile(string name) => local.Data.File("/TAVIX/datos/" + name);

    /// <summary>
    /// Columns: file kind, year, month, day, minutes after midnight, and whether the file is still
    /// read. 23 * 60 + 59 = 1439 minutes is 23:59.
    /// </summary>
    public static TheoryData<string, int, int, int, int, bool> AgeBoundaries => new()
    {
        // the day before the cut-off, one minute before midnight: old, so the default
        { "Category", 2018, 8, 2, 23 * 60 + 59, false },
        // midnight of 3 August 2018: read
        { "Category", 2018, 8, 3, 0, true },
        { "Company", 2018, 8, 2, 23 * 60 + 59, false },
        { "User", 2018, 8, 3, 0, true },
        // the product file has its own, later cut-off of 18 January 2020
        { "Product", 2020, 1, 17, 12 * 60, false },
        { "Product", 2020, 1, 18, 0, true },
        // a category file of the day the product file is already too old for is still read
        { "Category", 2020, 1, 17, 12 * 60, true },
        // the sort-order files have no age test
        { "FilterGeneral", 2001, 1, 1, 0, true },
    };

    [Theory]
    [MemberData(nameof(AgeBoundaries))]
    public void AFileOlderThanItsCutOffIsTreatedAsMissing(string name, int year, int month, int day, int minutes, bool read)
    {
        var pair = LocalFilePair.Named(name);
        pair.Save(local.GL);
        // Only the creation time changes and the content stays valid, so a default can come from
        // the age test alone.
        FileDates.SetCreationTime(CompanyFile(pair.CompanyFile), new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local).AddMinutes(minutes));

        var loaded = pair.Load(local.GL);

        if (read)
            Assert.Equivalent(pair.Expected(), loaded, strict: true);
        else
            Assert.Equivalent(Defaults(name), loaded, strict: true);
    }

    [Fact]
    public void AnOldUserFileIsLoggedAsOld()
    {
        local.GL.SaveUser();
        FileDates.SetCreationTime(CompanyFile("User.tavix"), new DateTime(2017, 5, 5));

        Assert.Equal("mal", local.GL.LoadUser("cualquiera").id);
        Assert.Contains((LogLevel.Info, "Fichero antiguio"), local.Lines);
    }

    [Theory]
    [MemberData(nameof(LocalFilePair.Names), MemberType = typeof(LocalFilePair))]
    public void AMissingFileGivesTheDefault(string name) =>
        Assert.Equivalent(Defaults(name), LocalFilePair.Named(name).Load(local.GL), strict: true);

    /// <summary>
    /// The second column is the expected error log: null for no error line, an empty text for
    /// exactly one line of any wording, otherwise that exact line, trailing space included.
    /// </summary>
    public static TheoryData<string, string?> GuardedLoads => new()
    {
        { "Product", null },
        { "Category", "CARGAR MAL FICHERO " },
        { "SubCategory", "CARGAR MAL FICHERO " },
        { "FilterGeneral", "CARGAR MAL FICHERO " },
        { "FilterProduct", "CARGAR MAL FICHERO " },
        // the user load logs the decoder's own message
        { "User", "" },
    };

    [Theory]
    [MemberData(nameof(GuardedLoads))]
    public void ADamagedFileGivesTheDefaultAndItsLogLine(string name, string? line)
    {
        var pair = LocalFilePair.Named(name);
        pair.Save(local.GL);
        byte[] bytes = File.ReadAllBytes(CompanyFile(pair.CompanyFile));
        // Keeps the first half, rounded down: 201 bytes become 100. The file starts correctly and
        // then breaks off.
        File.WriteAllBytes(CompanyFile(pair.CompanyFile), bytes[..(bytes.Length / 2)]);

        Assert.Equivalent(Defaults(name), pair.Load(local.GL), strict: true);

        var errors = local.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();
        if (line is null)
            Assert.Empty(errors);
        else if (line.Length > 0)
            Assert.Equal([line], errors);
        else
            Assert.Single(errors);
    }

    [Theory]
    [InlineData("Product")]
    [InlineData("Category")]
    [InlineData("SubCategory")]
    [InlineData("FilterGeneral")]
    [InlineData("FilterProduct")]
    [InlineData("User")]
    public void HundredsOfMutatedFilesNeverThrowOutOfAGuardedLoad(string name)
    {
        var pair = LocalFilePair.Named(name);
        pair.Save(local.GL);
        string path = CompanyFile(pair.CompanyFile);
        byte[] valid = File.ReadAllBytes(path);
        // The seed depends only on the name, for example 4 * 7919 = 31676 for "User", so a failure
        // can be repeated from the mutation number in the message.
        var random = new Random(name.Length * 7919);
        for (int i = 0; i < 300; i++)
        {
            File.WriteAllBytes(path, Mutate(valid, random, i));
            // Only the absence of an exception is checked, not the loaded value, because a changed
            // byte can still leave a readable file.
            var error = Record.Exception(() => pair.Load(local.GL));
            Assert.True(error is null, $"{name}, mutation {i}: {error}");
        }
    }

    /// <summary>
    /// These loads have no fallback for damage. Code that calls them must be ready for the
    /// exception, although a missing file still gives them a default.
    /// </summary>
    [Theory]
    [InlineData("Company")]
    [InlineData("Preset")]
    [InlineData("Pregunta")]
    [InlineData("Vesa")]
    [InlineData("Peso")]
    [InlineData("Filtros")]
    [InlineData("SubFiltros")]
    [InlineData("FiltrosProductos")]
    public void ADamagedFileReachesTheCallerOfAnUnguardedLoad(string name)
    {
        var pair = LocalFilePair.Named(name);
        pair.Save(local.GL);
        File.WriteAllBytes(CompanyFile(pair.CompanyFile), [0, 1, 0, 0, 0, 255]);

        Assert.Throws<SerializationFormatException>(() => pair.Load(local.GL));
    }

    /// <summary>
    /// Each load stands alone: the unreadable category file yields an empty list, and the two
    /// sample products still arrive.
    /// </summary>
    [Fact]
    public void ADamagedCategoryFileStillLetsTheOtherFilesLoad()
    {
        local.GL.SaveCategory();
        local.GL.SaveProduct();
        File.WriteAllText(CompanyFile("Category.tavix"), "no es un fichero");

        Assert.Empty(local.GL.LoadCategory());
        Assert.Equal(2, local.GL.LoadProduct().Count);
    }

    // Truncations, random bytes, and one to four overwritten bytes, in turn.
    private static byte[] Mutate(byte[] valid, Random random, int i)
    {
        // Over 300 rounds each kind of damage is used 100 times: i = 0 truncates, 1 gives noise, 2
        // overwrites bytes, 3 truncates again.
        switch (i % 3)
        {
            case 0:
                // The upper bound is exclusive, so at least one byte is lost and the result may be
                // empty.
                return valid[..random.Next(valid.Length)];
            case 1:
                var noise = new byte[random.Next(1, 512)];
                random.NextBytes(noise);
                return noise;
            default:
                // Works on a copy, since the valid bytes are the starting point of the later
                // rounds. Positions and values are drawn freely, so a position may be hit twice or
                // keep its old value.
                byte[] copy = (byte[])valid.Clone();
                for (int flips = random.Next(1, 5); flips > 0; flips--)
                    copy[random.Next(copy.Length)] = (byte)random.Next(256);
                return copy;
        }
    }

    /// <summary>
    /// Collections fall back to empty ones, while the single company and user records carry the id
    /// "mal" as their mark of failure. An unlisted name throws, so a new file kind needs its entry
    /// here before the tests can cover it.
    /// </summary>
    private static object Defaults(string name) => name switch
    {
        "Product" => new List<Producto>(),
        "Category" => new List<Categoria>(),
        "SubCategory" => new List<SubCategoria>(),
        "Company" => new Empresa { id = "mal" },
        "User" => new Usuario { id = "mal" },
        "Preset" => new List<Preset>(),
        "Pregunta" => new List<Pregunta>(),
        "Vesa" or "Peso" => new Dictionary<string, string>(),
        "Filtros" => new Dictionary<string, Filtro>(),
        "SubFiltros" => new List<SubFiltro>(),
        "FiltrosProductos" => new List<FiltrosDeProductos>(),
        "FilterGeneral" => new FiltrosGenerales(),
        "FilterProduct" => new Dictionary<string, int>(),
        _ => throw new ArgumentException(name),
    };
}
