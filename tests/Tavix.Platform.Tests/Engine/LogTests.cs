/*
 * Checks that Redact replaces a password value in a query string with one asterisk per character,
 * whatever the case of the name, and leaves empty values and lines without a query unchanged.
 */
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class LogTests
{
    [Theory]
    [InlineData("GET usuario?id=a@b.es&password=s3cr3t", "GET usuario?id=a@b.es&password=******")]
    [InlineData("x?PASSWORD=abc&next=1", "x?PASSWORD=***&next=1")]
    [InlineData("x?password=&y=2", "x?password=&y=2")]
    [InlineData("no query here, password=plain", "no query here, password=plain")]
    public void PasswordQueryValuesAreMasked(string line, string expected) => Assert.Equal(expected, Log.Redact(line));
}
