/*
 * Builds the interface pictograms from shape coordinates and keeps them as one shared set of
 * sprites. Drawing maps an icon value to a fresh chain of Pictogram shapes, with private helpers
 * for the shapes that are reused or computed, and the lazy array renders each value at Size and
 * converts it. Whichever comes first, the pool task started by Prepare or a read of All, does the
 * work for the whole set; a reader arriving meanwhile blocks until it is finished. Prepare is
 * therefore optional, and repeating it draws nothing again.
 */
using Tavix.Platform.Rendering;
using static Tavix.App.storage.controllerIcon;

namespace Tavix.App.storage;

/// <summary>The app's own pictures of the 27 interface icons: line pictograms drawn white, to be tinted by the picture that shows them.</summary>
public static class BuiltInIcons
{
    /// <summary>Side of each icon in pixels.</summary>
    public const int Size = 96;

    /// <summary>
    /// Enum.GetValues sorts by value, so position equals enumeration value only while the values
    /// run from 0 without gaps. A value that has no case in Drawing makes the whole set fail, and
    /// Lazy rethrows that same exception on later reads. Being lazy also matters for order:
    /// HeartOutline is initialized after this field, and the factory needs it.
    /// </summary>
    private static readonly Lazy<Sprite[]> Sprites = new(() => [.. Enum.GetValues<names>().Select(n => CacheFile.ToSprite(Drawing(n).Draw(Size, n.ToString())))]);

    /// <summary>Every icon, indexed by its enumeration value.</summary>
    public static IReadOnlyList<Sprite> All => Sprites.Value;

    /// <summary>Starts drawing the icons on the thread pool; <see cref="All"/> waits for that drawing when it is not done.</summary>
    public static void Prepare() => _ = Task.Run(() => Sprites.Value);

    /// <summary>The pictogram of one icon.</summary>
    public static Pictogram Drawing(names icon) => icon switch
    {
        names.Catalogue => new Pictogram().Closed(4, 4, 10, 4, 10, 10, 4, 10).Closed(14, 4, 20, 4, 20, 10, 14, 10).Closed(4, 14, 10, 14, 10, 20, 4, 20).Closed(14, 14, 20, 14, 20, 20, 14, 20),
        names.Camera => new Pictogram().Closed(3, 8, 8, 8, 9.5f, 5, 14.5f, 5, 16, 8, 21, 8, 21, 19, 3, 19).Ring(12, 13, 3.5f),
        names.Reset => new Pictogram().Arc(12, 12, 7.5f, -60, 240).Fill(17, 3.5f, 20.5f, 9, 14, 9),
        names.Login => new Pictogram().Ring(12, 8, 4).Arc(12, 21, 7.5f, 180, 360),
        names.Place => new Pictogram().Arc(12, 9.5f, 6, 150, 390).Stroke(6.8f, 12.5f, 12, 21, 17.2f, 12.5f).Disc(12, 9.5f, 2),
        names.Like => Heart(new Pictogram()).Fill(HeartOutline),
        names.NotLike => Heart(new Pictogram()),
        names.Delete => new Pictogram().Stroke(4, 6, 20, 6).Stroke(9, 6, 9.5f, 3.5f, 14.5f, 3.5f, 15, 6).Closed(6, 6, 7.5f, 21, 16.5f, 21, 18, 6).Stroke(10, 10, 10, 17).Stroke(14, 10, 14, 17),
        names.Close => new Pictogram().Stroke(5, 5, 19, 19).Stroke(19, 5, 5, 19),
        names.Tools => Gear(),
        names.Palette => new Pictogram().Arc(12, 12, 8.5f, 60, 390).Stroke(16.3f, 19.4f, 14.5f, 16.5f, 16, 14.5f, 20.5f, 13).Disc(8, 10, 1.5f).Disc(12, 7, 1.5f).Disc(16, 10, 1.5f),
        names.Brush => new Pictogram().StrokeOf(2.5f, false, 20, 4, 11, 13).Fill(10, 12.5f, 12, 14.5f, 9, 19.5f, 4, 20.5f, 5.5f, 16),
        names.Video => new Pictogram().Closed(3, 7, 15, 7, 15, 17, 3, 17).Closed(15, 10.5f, 21, 7.5f, 21, 16.5f, 15, 13.5f),
        names.Rotate => new Pictogram().Arc(12, 12, 7.5f, 120, 420).Fill(6.5f, 20.5f, 3.5f, 14.5f, 10.5f, 15).Disc(12, 12, 1.5f),
        names.Back => new Pictogram().Stroke(20, 12, 4.5f, 12).Stroke(11, 5.5f, 4.5f, 12, 11, 18.5f),
        names.Save => new Pictogram().Stroke(12, 3, 12, 15).Stroke(7, 10, 12, 15, 17, 10).Stroke(4, 15, 4, 20, 20, 20, 20, 15),
        names.Share => new Pictogram().Ring(18, 5.5f, 2.5f).Ring(6, 12, 2.5f).Ring(18, 18.5f, 2.5f).Stroke(8.3f, 10.8f, 15.7f, 6.7f).Stroke(8.3f, 13.2f, 15.7f, 17.3f),
        names.Web => new Pictogram().Ring(12, 12, 9).Stroke(3, 12, 21, 12).Stroke(4.5f, 7.5f, 19.5f, 7.5f).Stroke(4.5f, 16.5f, 19.5f, 16.5f).Closed(Ellipse(12, 12, 4, 9)),
        names.Logo => new Pictogram().Ring(12, 12, 9.5f).StrokeOf(3f, false, 7, 8, 17, 8).StrokeOf(3f, false, 12, 8, 12, 17.5f),
        names.PhotoAndVideo => new Pictogram().Closed(2.5f, 5, 16.5f, 5, 16.5f, 16, 2.5f, 16).Stroke(4.5f, 14, 8, 10, 10.5f, 12.5f, 12, 11, 14.5f, 14).Disc(12.5f, 8.5f, 1.3f).Fill(15, 14, 22, 17.5f, 15, 21),
        names.Record => new Pictogram().Ring(12, 12, 8.5f).Disc(12, 12, 4.5f),
        names.Texture => new Pictogram().Closed(4, 4, 20, 4, 20, 20, 4, 20).Stroke(4, 12, 12, 4).Stroke(4, 20, 20, 4).Stroke(12, 20, 20, 12),
        names.IniciarSesion => new Pictogram().Ring(12, 12, 9).Fill(9.5f, 7.5f, 16.5f, 12, 9.5f, 16.5f),
        names.SesionIniciada => new Pictogram().Ring(12, 12, 9).Stroke(7.5f, 12.5f, 10.5f, 15.5f, 16.5f, 8.5f),
        names.Cabinet => Grid(),
        names.Soporte => new Pictogram().StrokeOf(2.5f, false, 4, 3, 4, 21).Stroke(4, 12, 12, 12).Closed(12, 7, 14, 7, 14, 17, 12, 17).Closed(15, 5, 20.5f, 5, 20.5f, 19, 15, 19),
        names.Filtros => new Pictogram().Closed(3.5f, 5, 20.5f, 5, 14, 12.5f, 14, 19, 10, 21, 10, 12.5f),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "No drawing for this icon."),
    };

    /// <summary>
    /// Ten x, y pairs, mirrored about x = 12 (4.5 pairs with 19.5, 9 with 15), running from the tip
    /// at (12, 20) round both lobes. The outline and the fill of Like share them, so the two stay
    /// aligned.
    /// </summary>
    private static readonly float[] HeartOutline =
        [12, 20, 4.5f, 12.5f, 3.5f, 8.5f, 5.5f, 5.2f, 9, 4.5f, 12, 7, 15, 4.5f, 18.5f, 5.2f, 20.5f, 8.5f, 19.5f, 12.5f];

    /// <summary>
    /// Returns the pictogram so that Like can chain its fill onto the outline that NotLike shows
    /// alone.
    /// </summary>
    private static Pictogram Heart(Pictogram p) => p.Closed(HeartOutline);

    /// <summary>
    /// Gives 32 points as 64 alternating x, y numbers, one each 11.25 degrees. The start point is
    /// not repeated, so the caller has to close the shape. For (12, 12, 4, 9), i = 0 gives (16, 12)
    /// and i = 8 gives (12, 21), which touches the globe's ring of radius 9.
    /// </summary>
    private static float[] Ellipse(float x, float y, float rx, float ry) =>
        [.. Enumerable.Range(0, 32).SelectMany(i => new[] { x + rx * MathF.Cos(i * MathF.PI / 16), y + ry * MathF.Sin(i * MathF.PI / 16) })];

    private static Pictogram Gear()
    {
        var p = new Pictogram().Ring(12, 12, 5.5f).Ring(12, 12, 2);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // A tooth runs outwards from radius 6.5 to 9, starting just beyond the 5.5 ring:
            // (18.5, 12) to (21, 12) for i = 0. The result is dropped, so this relies on the call
            // adding to p itself.
            p.StrokeOf(2.6f, false, 12 + 6.5f * MathF.Cos(a), 12 + 6.5f * MathF.Sin(a), 12 + 9 * MathF.Cos(a), 12 + 9 * MathF.Sin(a));
        }

        return p;
    }

    private static Pictogram Grid()
    {
        var p = new Pictogram();
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Cells are 5 wide at a pitch of 6.3, leaving gaps of 1.3: they start at 3, 9.3
                // and 15.6, and the last ends at 20.6.
                float x = 3 + i * 6.3f, y = 3 + j * 6.3f;
                p.Closed(x, y, x + 5, y, x + 5, y + 5, x, y + 5);
            }
        }

        return p;
    }
}
