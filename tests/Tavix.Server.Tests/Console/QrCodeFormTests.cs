/*
 * Checks QrCodeForm by itself, without a server: which fields Check reports for a given input, and
 * how the notice counts and the id are derived from what was typed.
 */
using Tavix.Server.Console.QrCodes;

namespace Tavix.Server.Tests.Console;

public sealed class QrCodeFormTests
{
    /// <summary>
    /// Each row holds name, download limit, mail, notice counts and the names of the fields Check
    /// must report. Apart from the valid first row, each row breaks one field only.
    /// </summary>
    public static TheoryData<string?, int?, string?, string?, string[]> Forms => new()
    {
        { "Feria-2027_a", 100, "feria@norte.example", " 50, 10,10 ", [] },
        { "", 100, "feria@norte.example", "", ["Name"] },
        // Letters outside ASCII, spaces and slashes would make an id the app's link cannot carry.
        { "Fería 27", 100, "feria@norte.example", "", ["Name"] },
        { "a/b", 100, "feria@norte.example", "", ["Name"] },
        { new string('x', 61), 100, "feria@norte.example", "", ["Name"] },
        { "Ok", -1, "feria@norte.example", "", ["MaxDownloads"] },
        { "Ok", null, "feria@norte.example", "", ["MaxDownloads"] },
        { "Ok", 5, "no es un correo", "", ["Mail"] },
        { "Ok", 5, "Nombre <feria@norte.example>", "", ["Mail"] },
        // The app reads no notice counts at all when the first piece is not a number; the form says so instead.
        { "Ok", 5, "feria@norte.example", "cinco,10", ["Notices"] },
        { "Ok", 5, "feria@norte.example", "10,0", ["Notices"] },
        { "Ok", 5, "feria@norte.example", "10,-3", ["Notices"] },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void ACodeFormNamesEveryFieldThatCannotBeUsed(string? name, int? max, string? mail, string? notices, string[] wrong)
    {
        var form = new QrCodeForm { Name = name, MaxDownloads = max, Mail = mail, Notices = notices };

        // The keys are sorted before comparing, so a row expecting several fields must list them
        // alphabetically.
        Assert.Equal(wrong, form.Check(creating: true).Keys.Order());
    }

    [Fact]
    public void NoticeCountsAreKeptAscendingWithoutRepeatsAndTheIdCarriesThePrefix()
    {
        var form = new QrCodeForm { Name = " Tienda ", Notices = "50, 10,10,5" };

        // Sorted as numbers: "50, 10,10,5" becomes 5, 10, 50, where text order would put 10 before
        // 5.
        Assert.Equal("5,10,50", form.NormalisedNotices);
        Assert.Equal("callToActionTienda", form.Id);
        // With creating false an empty name is accepted, and empty notices are no error.
        Assert.Empty(new QrCodeForm { Name = "", MaxDownloads = 3, Mail = "a@b.example", Notices = "" }.Check(creating: false));
    }
}
