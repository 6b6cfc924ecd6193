using Tavix.App.storage;

namespace Tavix.App.Tests.storage;

/// <summary>The app's own icons are 27 distinct pictograms: neither empty, nor filled squares, nor copies of each other.</summary>
public sealed class BuiltInIconsTests
{
    [Fact]
    public void EveryIconIsADistinctLineDrawing()
    {
        var icons = BuiltInIcons.All;
        Assert.Equal(27, icons.Count);
        var inks = new List<byte[]>();
        foreach (var (sprite, icon) in icons.Zip(Enum.GetValues<controllerIcon.names>()))
        {
            Assert.Equal(icon.ToString(), sprite.Name);
            var alpha = sprite.Texture.Pixels.Where((_, i) => i % 4 == 3).ToArray();
            var cover = alpha.Sum(a => a / 255.0) / alpha.Length;
            Assert.InRange(cover, 0.04, 0.6); // a filled square would cover nearly all
            Assert.Contains(alpha, a => a is > 0 and < 255); // smooth edges
            Assert.DoesNotContain(inks, other => Difference(other, alpha) < 0.02);
            inks.Add(alpha);
        }
    }

    private static double Difference(byte[] a, byte[] b) => a.Zip(b, (x, y) => Math.Abs(x - y) / 255.0).Average();
}
