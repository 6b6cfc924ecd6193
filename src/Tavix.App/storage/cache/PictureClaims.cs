using System.Runtime.CompilerServices;
using Tavix.Platform.UI;

namespace Tavix.App.storage;

/// <summary>Which picture each interface image waits for, so a late download or read never lands on an image that moved on.</summary>
/// <remarks>
/// Lists reuse their buttons while scrolling: an image asked for one product's picture may be asked for another's
/// before the first arrives. Weakly keyed, so images that are gone are forgotten with them. Main thread only.
/// </remarks>
internal static class PictureClaims
{
    private static readonly ConditionalWeakTable<Image, string> Wanted = new();

    /// <summary><paramref name="image"/> now waits for the picture named <paramref name="name"/>.</summary>
    public static void Claim(Image image, string name) => Wanted.AddOrUpdate(image, name);

    /// <summary>Whether <paramref name="image"/> still waits for <paramref name="name"/> (an image never claimed takes any).</summary>
    public static bool Holds(Image image, string name) => !Wanted.TryGetValue(image, out var wanted) || wanted == name;
}
