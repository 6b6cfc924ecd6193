/*
 * Reads one company's codes through ConsoleQrCodes and checks that List and Find agree. It adds no
 * codes itself, so it needs sample codes to exist, at least one of them with recommended products.
 */
using Microsoft.Extensions.DependencyInjection;
using Tavix.Server.Console.QrCodes;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Console;

/// <summary>The console's list of a company's codes, with the products each recommends, on every database.</summary>
public sealed class QrCodeListTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    [Fact]
    public void EachCodeIsListedOnceWithTheProductsItRecommendsInOrder()
    {
        var codes = server.Server.Services.GetRequiredService<ConsoleQrCodes>();

        var listed = codes.List("audiovisuales_norte");
        var one = codes.Find("audiovisuales_norte", listed[0].Id);

        // Ordinal order is demanded because a database's own collation may sort letter case
        // differently.
        Assert.Equal(listed.Select(c => c.Id).Order(StringComparer.Ordinal), listed.Select(c => c.Id));
        Assert.Contains(listed, c => c.Recommended.Count > 0);
        Assert.Equal(listed[0].Id, one!.Id);
        Assert.Equal(listed[0].Recommended, one.Recommended);
    }
}
