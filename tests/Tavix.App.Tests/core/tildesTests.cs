using Tavix.App.core;

namespace Tavix.App.Tests.core;

public sealed class tildesTests
{
    [Theory]
    [InlineData(@"Caf\u00e9", "Café")]
    [InlineData(@"10 \u20ac", "10 €")]
    [InlineData(@"\u00a3 y \u00a5", "£ y ¥")]
    [InlineData(@"Espa\u00f1a \u00d1and\u00fa", "España Ñandú")]
    [InlineData(@"Stra\u00dfe", "Straße")]
    [InlineData(@"a\u00E9b", "ab")] // upper-case digits are not in the table
    [InlineData(@"a\u00d7b", "ab")] // × is not in the table
    [InlineData(@"\u00d7\u00e9", "é")] // a vanished escape does not hide the next one
    [InlineData(@"\u00e9\u00e9", "éé")]
    [InlineData(@"fin\u00e", @"fin\u00e")] // truncated escape at the end stays
    [InlineData(@"\u00", @"\u00")]
    [InlineData(@"\u0041", "")] // A has no place in the table either
    [InlineData(@"\u1234", @"\u1234")] // only \u00 and \u20 escapes are looked at
    [InlineData(@"\\u00e9", @"\é")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void DecodesTheEscapesOfTheTable(string? text, string expected) => Assert.Equal(expected, tildes.ReformatCSVString(text));

    [Fact]
    public void TheTableHasSixtyTwoCharacters()
    {
        var mapped = Enumerable.Range(0, 256).Select(c => tildes.replaceChar($@"\u00{c:x2}")).Where(s => s.Length == 1).ToList();
        mapped.Add(tildes.replaceChar(@"\u20ac"));

        Assert.Equal(62, mapped.Count);
        Assert.Equal("é", tildes.replaceChar(@"\u00e9"));
        Assert.Equal(string.Empty, tildes.replaceChar(@"\u00d0"));
        Assert.Equal(string.Empty, tildes.replaceChar(@"\u20ad"));
    }
}
