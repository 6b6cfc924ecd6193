/*
 * Turns an icon name into a one-colour pictogram on the given canvas. Draw picks the method for
 * the name; that method gathers strokes, rings, discs and boxes on the canvas and calls Paint to
 * fill them with the colour. Coordinates are in grid units and are scaled to pixels by one shared
 * factor. Order matters within a pictogram: a hollow shape is added and then cut out, so details
 * inside it have to come after it. IconSets.Build uses a new canvas and painter for each icon.
 */
using System.Numerics;
using Tavix.Server.Assets.Drawing;

namespace Tavix.Server.Assets.Icons;

/// <summary>
/// Draws the interface icons as line pictograms on a 24-unit grid (strokes two units wide, round ends),
/// in one colour on a transparent background.
/// </summary>
internal sealed class IconPainter(Canvas canvas, Rgba colour)
{
    /// <summary>
    /// Stroke width in grid units. Ring and Box lay half of it on either side of the line they are
    /// given, so they reach one unit beyond their coordinates.
    /// </summary>
    private const float Line = 2f;
    /// <summary>
    /// Pixels per grid unit, about 5.33 on a 128-pixel canvas. It comes from the width alone, so
    /// the pictograms fit only a canvas at least as high as it is wide.
    /// </summary>
    private readonly float _k = canvas.Width / 24f;

    /// <summary>Paints the pictogram of icon <paramref name="name"/>.</summary>
    public void Draw(string name)
    {
        // The method is chosen before anything is drawn, so an unknown name throws and leaves the
        // canvas untouched. "Logo" has no case here because IconSets.Build draws it by another
        // route.
        Action paint = name switch
        {
            "Catalogue" => Catalogue,
            "Camera" => Camera,
            "Reset" => Reset,
            "Login" => Login,
            "Place" => Place,
            "Like" => () => Heart(filled: true),
            "NotLike" => () => Heart(filled: false),
            "Delete" => Delete,
            "Close" => Close,
            "Tools" => Tools,
            "Palette" => Palette,
            "Brush" => Brush,
            "Video" => Video,
            "Rotate" => Rotate,
            "Back" => Back,
            "Save" => Save,
            "Share" => Share,
            "Web" => Web,
            "PhotoAndVideo" => PhotoAndVideo,
            "Record" => Record,
            "Texture" => Texture,
            "IniciarSesion" => IniciarSesion,
            "SesionIniciada" => SesionIniciada,
            "Cabinet" => Cabinet,
            "Soporte" => Soporte,
            "Filtros" => Filtros,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No pictogram for this icon."),
        };
        paint();
    }

    private Vector2 P(float x, float y) => new(x * _k, y * _k);

    /// <summary>
    /// Reads the numbers as x, y pairs, so four numbers give two points. The integer division drops
    /// an unpaired last number without an error.
    /// </summary>
    private Vector2[] Pts(params float[] xy) => [.. Enumerable.Range(0, xy.Length / 2).Select(i => P(xy[2 * i], xy[2 * i + 1]))];

    private void Stroke(params float[] xy) => canvas.AddStroke(Pts(xy), Line * _k);

    private void Closed(params float[] xy) => canvas.AddStroke(Pts(xy), Line * _k, closed: true);

    /// <summary>
    /// The radius is that of the stroke's middle: r = 4 gives a disc of radius 5 with a hole of
    /// radius 3.
    /// </summary>
    private void Ring(float x, float y, float r) => canvas.Add(Figures.Circle(P(x, y), (r + Line / 2) * _k)).Cut(Figures.Circle(P(x, y), (r - Line / 2) * _k));

    private void Disc(float x, float y, float r) => canvas.Add(Figures.Circle(P(x, y), r * _k));

    /// <summary>
    /// The rectangle is the stroke's middle line. A box at 3, 3 with sides of 8 and r = 2 spans 2
    /// to 12 with corner radius 3, and its hole spans 4 to 10 with radius 1. The hole's radius
    /// stops at zero when r is under half the stroke.
    /// </summary>
    private void Box(float x, float y, float w, float h, float r) =>
        canvas.Add(Figures.RoundedRect((x - Line / 2) * _k, (y - Line / 2) * _k, (w + Line) * _k, (h + Line) * _k, (r + Line / 2) * _k))
            .Cut(Figures.RoundedRect((x + Line / 2) * _k, (y + Line / 2) * _k, (w - Line) * _k, (h - Line) * _k, MathF.Max(0, r - Line / 2) * _k));

    /// <summary>
    /// Angles are in degrees and grow clockwise on screen, since y runs downward: 0 is right, 90 is
    /// the bottom and 270 is the top.
    /// </summary>
    private void ArcStroke(float x, float y, float r, float from, float to) => canvas.AddStroke(Figures.Arc(P(x, y), r * _k, from, to), Line * _k);

    private void Paint() => canvas.Fill(colour);

    private void Catalogue()
    {
        foreach (var (x, y) in new[] { (3f, 3f), (13f, 3f), (3f, 13f), (13f, 13f) })
        {
            Box(x, y, 8, 8, 2);
        }

        Paint();
    }

    private void Camera()
    {
        // The body goes first because its cut empties the inside; the lens and the small dot are
        // then added into that hole.
        Box(2, 7, 20, 13, 2.5f);
        Stroke(8, 7, 9.5f, 4, 14.5f, 4, 16, 7);
        Ring(12, 13.5f, 3.6f);
        Disc(18, 10, 1.1f);
        Paint();
    }

    private void Reset()
    {
        // The sweep of 310 degrees leaves a gap of 50 at the top. It starts near (16, 5.1), which
        // is where the arrowhead below is placed, so the two must move together.
        ArcStroke(12, 12, 8, -60, 250);
        canvas.Add(Pts(14.8f, 1.8f, 20.4f, 5.6f, 14.6f, 9.4f));
        Paint();
    }

    private void Login()
    {
        Ring(12, 8, 4);
        ArcStroke(12, 22, 8, 200, 340);
        Paint();
    }

    private void Place()
    {
        canvas.AddStroke(Figures.Ellipse(P(12, 18.5f), 9 * _k, 3.2f * _k), Line * _k, closed: true);
        Closed(12, 2.5f, 17, 5, 17, 11, 12, 13.5f, 7, 11, 7, 5);
        // These two strokes meet at (12, 7.5) and turn the hexagon into a cube seen from above,
        // with a top and two sides.
        Stroke(7, 5, 12, 7.5f, 17, 5);
        Stroke(12, 7.5f, 12, 13.5f);
        Paint();
    }

    private void Heart(bool filled)
    {
        var outline = new List<Vector2>();
        // The outline runs clockwise: the left lobe from its lower left over the top, the right
        // lobe to its lower right, then the bottom point. Closing the path draws the last side, so
        // this order keeps the sides from crossing.
        outline.AddRange(Figures.Arc(P(7.6f, 8.6f), 4.6f * _k, 135, 315, 24));
        outline.AddRange(Figures.Arc(P(16.4f, 8.6f), 4.6f * _k, 225, 405, 24));
        outline.Add(P(12, 20.5f));
        if (filled)
        {
            canvas.Add(outline);
        }
        else
        {
            canvas.AddStroke(outline, Line * _k, closed: true);
        }

        Paint();
    }

    private void Delete()
    {
        Stroke(3.5f, 6, 20.5f, 6);
        Stroke(9, 6, 9.5f, 3, 14.5f, 3, 15, 6);
        Closed(5.5f, 6, 7, 21, 17, 21, 18.5f, 6);
        Stroke(10, 10, 10, 17);
        Stroke(14, 10, 14, 17);
        Paint();
    }

    private void Close()
    {
        Stroke(5, 5, 19, 19);
        Stroke(19, 5, 5, 19);
        Paint();
    }

    private void Tools()
    {
        var gear = new List<Vector2>();
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            var a = 360f * i / teeth;
            gear.AddRange(Figures.Arc(P(12, 12), 10.2f * _k, a - 10, a + 10, 3));
            // A tooth covers 20 degrees and the valley 11, with 7 left for each sloping flank. For
            // the tooth at 0 the tip runs from -10 to 10 and the valley from 17 to 28, and the
            // next tip starts at 35.
            gear.AddRange(Figures.Arc(P(12, 12), 7.4f * _k, a + 17, a + 360f / teeth - 17, 3));
        }

        canvas.Add(gear).Cut(Figures.Circle(P(12, 12), 3.4f * _k));
        Paint();
    }

    private void Palette()
    {
        var blob = new List<Vector2>();
        blob.AddRange(Figures.Arc(P(12, 12), 10 * _k, 60, 350, 48));
        // Running backwards from 250 to 90 follows the left side of the small circle, which bites
        // a thumb notch into the blob instead of adding a bulge.
        blob.AddRange(Figures.Arc(P(17.5f, 14.5f), 2.6f * _k, 250, 90, 16));
        canvas.Add(blob);
        foreach (var (x, y) in new[] { (7f, 10f), (10.5f, 6.5f), (15f, 6.5f), (8f, 15f) })
        {
            canvas.Cut(Figures.Circle(P(x, y), 1.7f * _k));
        }

        Paint();
    }

    private void Brush()
    {
        canvas.AddStroke(Pts(20, 3, 11.5f, 12.5f), 2.6f * _k);
        canvas.Add(Pts(10, 11.2f, 13, 14.2f, 11.3f, 16.2f, 8.2f, 13.2f));
        // The points go round the bristles in order, from the metal collar along the rounded belly
        // to the sharp end at (2.5, 21.5) and back.
        var tip = new List<Vector2> { P(8.2f, 13.6f), P(10.8f, 16.2f) };
        tip.AddRange(Figures.Arc(P(6.5f, 17.5f), 4.6f * _k, 20, 150, 12).Select(p => p));
        tip.Add(P(2.5f, 21.5f));
        tip.Add(P(4.4f, 16.6f));
        canvas.Add(tip);
        Paint();
    }

    private void Video()
    {
        Box(2, 6, 14, 12, 2.5f);
        // The lens starts at x = 17, the outer edge of the body's stroke (2 + 14 + 1), so the two
        // touch without a gap.
        canvas.Add(Pts(17, 10, 22, 7, 22, 17, 17, 14));
        Paint();
    }

    private void Rotate()
    {
        Box(8, 11, 9, 10, 1.5f);
        ArcStroke(12, 12, 8.5f, 200, 305);
        canvas.Add(Pts(15.4f, 1.2f, 20.6f, 5.4f, 14.6f, 7.8f));
        Paint();
    }

    private void Back()
    {
        Stroke(20, 12, 4.5f, 12);
        Stroke(11, 5, 4, 12, 11, 19);
        Paint();
    }

    private void Save()
    {
        Stroke(12, 3, 12, 15);
        Stroke(7, 10, 12, 15, 17, 10);
        Stroke(3.5f, 15, 3.5f, 20.5f, 20.5f, 20.5f, 20.5f, 15);
        Paint();
    }

    private void Share()
    {
        // The ends of this line lie about 0.7 units from the centres of the outer discs, whose
        // radius of 3.2 hides them.
        Stroke(17.5f, 5.5f, 6.5f, 12, 17.5f, 18.5f);
        Paint();
        Disc(18, 5, 3.2f);
        Disc(6, 12, 3.2f);
        Disc(18, 19, 3.2f);
        Paint();
    }

    private void Web()
    {
        Ring(12, 12, 9.5f);
        canvas.AddStroke(Figures.Ellipse(P(12, 12), 4.2f * _k, 9.5f * _k), Line * 0.8f * _k, closed: true);
        Stroke(2.5f, 12, 21.5f, 12);
        // The ends at 4.2 and 19.8 fall inside the ring's stroke at this height, so the parallels
        // join it without sticking out.
        canvas.AddStroke(Pts(4.2f, 7, 19.8f, 7), Line * 0.8f * _k);
        canvas.AddStroke(Pts(4.2f, 17, 19.8f, 17), Line * 0.8f * _k);
        Paint();
    }

    private void PhotoAndVideo()
    {
        Box(2, 4, 16, 13, 2);
        canvas.Add(Pts(4, 15, 8.5f, 9.5f, 11.5f, 12.5f, 13.5f, 10.5f, 16, 15));
        Disc(13.5f, 7.5f, 1.6f);
        Paint();
        // The play badge is cut out of a disc, so it reads on any background.
        canvas.Add(Figures.Circle(P(18, 18), 5.4f * _k)).Cut(Pts(16.6f, 15.6f, 20.8f, 18, 16.6f, 20.4f));
        Paint();
    }

    private void Record()
    {
        Ring(12, 12, 9.5f);
        Disc(12, 12, 5.5f);
        Paint();
    }

    private void Texture()
    {
        Box(3, 3, 18, 18, 2.5f);
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // The hole of the box spans 4 to 20, so three cells of 16 / 3 fill it exactly. An
                // even sum picks five of the nine: the corners and the centre.
                if ((i + j) % 2 == 0)
                {
                    canvas.Add(Figures.Rect((4 + i * 16 / 3f) * _k, (4 + j * 16 / 3f) * _k, 16 / 3f * _k, 16 / 3f * _k));
                }
            }
        }

        Paint();
    }

    private void IniciarSesion()
    {
        Box(3, 7, 18, 13, 2.5f);
        Stroke(9, 7, 9, 4.5f, 15, 4.5f, 15, 7);
        canvas.Add(Pts(10, 10.5f, 15.5f, 13.5f, 10, 16.5f));
        Paint();
    }

    private void SesionIniciada()
    {
        Box(3, 7, 18, 13, 2.5f);
        Stroke(9, 7, 9, 4.5f, 15, 4.5f, 15, 7);
        // The case matches the one in IniciarSesion, with a tick in place of the triangle; a
        // change to its shape belongs in both.
        Stroke(8.5f, 13.5f, 11, 16, 15.5f, 11);
        Paint();
    }

    private void Cabinet()
    {
        for (var j = 0; j < 2; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Steps of 6.8 and 7.2 against doors of 6 by 6.4 leave gaps of 0.8 both ways.
                canvas.Add(Figures.RoundedRect((2 + i * 6.8f) * _k, (5 + j * 7.2f) * _k, 6 * _k, 6.4f * _k, 0.8f * _k));
            }
        }

        Paint();
        canvas.AddStroke(Pts(9, 21, 15, 21), Line * _k);
        Paint();
    }

    private void Soporte()
    {
        Stroke(3, 3, 3, 21);
        Stroke(3, 9, 9, 9, 9, 15, 3, 15);
        Stroke(9, 12, 13, 12);
        canvas.Add(Figures.RoundedRect(13 * _k, 4 * _k, 8.5f * _k, 16 * _k, 1.5f * _k));
        Paint();
    }

    private void Filtros()
    {
        canvas.Add(Pts(2.5f, 4, 21.5f, 4, 14, 12.5f, 14, 19.5f, 10, 21.5f, 10, 12.5f));
        Paint();
    }
}
