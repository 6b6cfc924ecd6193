using Tavix.App.core;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.core;

/// <summary>Text on the companies' colours reads at the WCAG AA ratio, whatever the colour.</summary>
public sealed class ContrastTests
{
    // The demo companies' and brands' colours, and the extremes a backend could send.
    public static TheoryData<string> CompanyColours => ["00AFE4", "FF8800", "2D6A4F", "1F4E79", "3C3C3C", "7B2D8E", "0E9F6E", "B5651D", "C9A227", "FFFF00", "FFFFFF", "000000", "777777"];

    [Fact]
    public void TheRatioIsTheWcagOne()
    {
        Assert.Equal(21, Contrast.Ratio(Color.Black, Color.White), 2);
        Assert.Equal(1, Contrast.Ratio(Color.FromBytes(0, 175, 228), Color.FromBytes(0, 175, 228)), 6);
        // #777777 on white is the classic borderline grey: 4.48.
        Assert.Equal(4.48, Contrast.Ratio(Color.FromBytes(0x77, 0x77, 0x77), Color.White), 2);
    }

    [Theory]
    [MemberData(nameof(CompanyColours))]
    public void TextOnAFillOfTheColourReads(string hex)
    {
        Assert.True(Color.TryParseHtml("#" + hex, out var fill));
        var text = Contrast.TextOn(fill);
        Assert.True(Contrast.Ratio(text, fill) >= Contrast.Minimum, $"{text} on #{hex}: {Contrast.Ratio(text, fill):F2}");
    }

    [Theory]
    [MemberData(nameof(CompanyColours))]
    public void TheColourAsTextReadsOnWhiteAndOnItsOwnTint(string hex)
    {
        Assert.True(Color.TryParseHtml("#" + hex, out var colour));
        var tint = Color.Lerp(Color.FromBytes(244, 246, 249), colour, 0.12f);
        foreach (var background in new[] { Color.White, tint })
        {
            var text = Contrast.Readable(colour, background);
            Assert.True(Contrast.Ratio(text, background) >= Contrast.Minimum, $"#{hex} over {background}: {Contrast.Ratio(text, background):F2}");
        }

        // A colour that already reads stays as it is.
        if (Contrast.Ratio(colour, Color.White) >= Contrast.Minimum)
        {
            Assert.Equal(colour, Contrast.Readable(colour, Color.White));
        }
    }
}
