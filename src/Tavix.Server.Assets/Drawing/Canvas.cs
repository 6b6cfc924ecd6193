/*
 * Turns polygons and strokes into antialiased pixels in two stages. Raster scans each polygon row
 * by row and writes 1 (Add, AddStroke) or 0 (Cut) into a mask of 4 by 4 samples per pixel; Fill
 * then turns the sample counts into coverage, blends the colour into the float picture and empties
 * the mask. Nothing shows until Fill is called, and Cut affects just what was added before it, so
 * order matters. ToBitmap converts the stored premultiplied colours back to straight alpha.
 */
using System.Numerics;

namespace Tavix.Server.Assets.Drawing;

/// <summary>
/// A small vector painter: shapes are built as polygons into a supersampled coverage mask
/// (added or cut out), then the mask is painted in one go, so overlapping parts of one shape never
/// blend twice. Coordinates are picture pixels with y pointing down.
/// </summary>
internal sealed class Canvas
{
    /// <summary>
    /// Samples per pixel side: 4 gives 16 samples per pixel, so edge coverage moves in steps of
    /// 1/16.
    /// </summary>
    private const int Ss = 4;
    /// <summary>
    /// Premultiplied RGBA, four floats per pixel, so Blend can add layers without dividing by
    /// alpha.
    /// </summary>
    private readonly float[] _rgba;
    /// <summary>
    /// One byte per sample, 0 or 1. Fill adds these bytes up as a count, so other values would
    /// break the coverage.
    /// </summary>
    private readonly byte[] _mask;
    private readonly int _maskWidth;
    private readonly int _maskHeight;
    /// <summary>
    /// Scratch list of FillRow, cleared for each row; its contents mean nothing between calls.
    /// </summary>
    private readonly List<(float X, int Winding)> _crossings = [];
    /// <summary>
    /// Inclusive bounds, in samples, of what was added since the last Fill. _maxX below 0 means an
    /// empty shape. Cut leaves them alone, so they may be larger than the shape but never smaller.
    /// </summary>
    private int _minX = int.MaxValue, _minY = int.MaxValue, _maxX = -1, _maxY = -1;

    /// <summary>Creates a transparent canvas.</summary>
    public Canvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
        _maskWidth = width * Ss;
        _maskHeight = height * Ss;
        _mask = new byte[_maskWidth * _maskHeight];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Adds a polygon (nonzero winding) to the current shape.</summary>
    public Canvas Add(IReadOnlyList<Vector2> polygon) => Raster(polygon, 1);

    /// <summary>Cuts a polygon out of the current shape.</summary>
    public Canvas Cut(IReadOnlyList<Vector2> polygon) => Raster(polygon, 0);

    /// <summary>Adds a stroked polyline with round caps and joins.</summary>
    public Canvas AddStroke(IReadOnlyList<Vector2> points, float width, bool closed = false)
    {
        StrokeInto(points, width, closed);
        return this;
    }

    /// <summary>Paints the current shape in one colour and starts a new shape.</summary>
    public void Fill(Rgba colour) => Fill(_ => colour);

    /// <summary>Paints the current shape with a colour that depends on the pixel centre, and starts a new shape.</summary>
    public void Fill(Func<Vector2, Rgba> paint)
    {
        // Without this return, the int.MaxValue minimums of an empty shape would go on to the
        // loops and ClearMask.
        if (_maxX < 0)
        {
            return;
        }

        // Sample bounds become pixel bounds: samples 5 to 9 touch pixels 1 to 2.
        var x0 = _minX / Ss;
        var x1 = _maxX / Ss;
        var y0 = _minY / Ss;
        var y1 = _maxY / Ss;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var count = 0;
                for (var sy = 0; sy < Ss; sy++)
                {
                    var row = (y * Ss + sy) * _maskWidth + x * Ss;
                    for (var sx = 0; sx < Ss; sx++)
                    {
                        count += _mask[row + sx];
                    }
                }

                if (count > 0)
                {
                    // With 4 of 16 samples set, the coverage is 0.25, which scales the alpha of
                    // the paint colour.
                    Blend(x, y, paint(new Vector2(x + 0.5f, y + 0.5f)), count / (float)(Ss * Ss));
                }
            }
        }

        ClearMask();
    }

    /// <summary>Paints a picture of the same size over the canvas.</summary>
    public void Draw(Bitmap picture)
    {
        // Goes straight to the picture and leaves the mask alone, so a shape still being built
        // stays pending and lands on top at its Fill.
        ArgumentOutOfRangeException.ThrowIfNotEqual(picture.Width, Width);
        ArgumentOutOfRangeException.ThrowIfNotEqual(picture.Height, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                Blend(x, y, picture.Get(x, y), 1f);
            }
        }
    }

    /// <summary>The painted picture.</summary>
    public Bitmap ToBitmap()
    {
        var bitmap = new Bitmap(Width, Height);
        for (var i = 0; i < Width * Height; i++)
        {
            var a = _rgba[i * 4 + 3];
            // Divides the alpha back out of the colour; the threshold keeps an untouched pixel
            // from dividing by zero and gives it zero colour.
            var k = a > 1e-6f ? 1f / a : 0f;
            bitmap.Set(i % Width, i / Width, new Rgba(_rgba[i * 4] * k, _rgba[i * 4 + 1] * k, _rgba[i * 4 + 2] * k, a));
        }

        return bitmap;
    }

    /// <summary>Encodes the painted picture as PNG.</summary>
    public byte[] ToPng() => ToBitmap().ToPng();

    /// <summary>
    /// Source-over blending of a straight-alpha colour onto the premultiplied store. Alpha 0.5 over
    /// an existing 0.5 gives 0.5 + 0.5 * 0.5 = 0.75.
    /// </summary>
    private void Blend(int x, int y, Rgba c, float coverage)
    {
        var a = c.A * coverage;
        if (a <= 0f)
        {
            return;
        }

        var i = (y * Width + x) * 4;
        var keep = 1f - a;
        _rgba[i] = c.R * a + _rgba[i] * keep;
        _rgba[i + 1] = c.G * a + _rgba[i + 1] * keep;
        _rgba[i + 2] = c.B * a + _rgba[i + 2] * keep;
        _rgba[i + 3] = a + _rgba[i + 3] * keep;
    }

    private void StrokeInto(IReadOnlyList<Vector2> points, float width, bool closed)
    {
        var r = width / 2f;
        var n = points.Count;
        // An open line of n points has n - 1 segments; a closed one also joins the last point to
        // the first through the modulo below.
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var d = b - a;
            // Coinciding points have no direction to normalise, so they get no quad; the circle
            // below still draws them as a dot.
            if (d.LengthSquared() > 1e-8f)
            {
                var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * r;
                Raster([a + side, b + side, b - side, a - side], 1);
            }
        }

        // A circle at each point makes the round caps and fills the wedge between neighbouring
        // quads. Overlaps only set the same samples to 1 again.
        foreach (var p in points)
        {
            Raster(Figures.Circle(p, r, 24), 1);
        }
    }

    private Canvas Raster(IReadOnlyList<Vector2> polygon, byte value)
    {
        if (polygon.Count < 3)
        {
            return this;
        }

        var minY = float.MaxValue;
        var maxY = float.MinValue;
        foreach (var p in polygon)
        {
            minY = MathF.Min(minY, p.Y * Ss);
            maxY = MathF.Max(maxY, p.Y * Ss);
        }

        // Rows are clipped to the mask, so polygons may reach past the canvas. The rounding can
        // include a row without crossings, which FillRow skips.
        var row0 = Math.Max(0, (int)MathF.Floor(minY));
        var row1 = Math.Min(_maskHeight - 1, (int)MathF.Ceiling(maxY));
        for (var row = row0; row <= row1; row++)
        {
            FillRow(polygon, row, value);
        }

        return this;
    }

    private void FillRow(IReadOnlyList<Vector2> polygon, int row, byte value)
    {
        // Tests the row at the centre of its samples. The comparisons below are half-open, so a
        // vertex exactly on this line counts once where the outline passes through it, and
        // horizontal edges are ignored.
        var sy = row + 0.5f;
        _crossings.Clear();
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i] * Ss;
            var b = polygon[(i + 1) % polygon.Count] * Ss;
            if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
            {
                var t = (sy - a.Y) / (b.Y - a.Y);
                _crossings.Add((a.X + t * (b.X - a.X), b.Y > a.Y ? 1 : -1));
            }
        }

        if (_crossings.Count < 2)
        {
            return;
        }

        _crossings.Sort((p, q) => p.X.CompareTo(q.X));
        var winding = 0;
        // Sorted crossings split the row into intervals, and the running sum is the winding number
        // of each. The outline is closed, so the sum returns to 0 at the last crossing, which
        // opens no interval.
        for (var i = 0; i < _crossings.Count - 1; i++)
        {
            winding += _crossings[i].Winding;
            if (winding != 0)
            {
                Span(row, _crossings[i].X, _crossings[i + 1].X, value);
            }
        }
    }

    private void Span(int row, float xa, float xb, byte value)
    {
        // Takes the samples whose centre lies in [xa, xb): 2.5 to 4.5 gives columns 2 and 3.
        // Adjoining spans therefore neither overlap nor leave a gap.
        var c0 = Math.Max(0, (int)MathF.Ceiling(xa - 0.5f));
        var c1 = Math.Min(_maskWidth - 1, (int)MathF.Ceiling(xb - 0.5f) - 1);
        if (c1 < c0)
        {
            return;
        }

        Array.Fill(_mask, value, row * _maskWidth + c0, c1 - c0 + 1);
        if (value != 0)
        {
            _minX = Math.Min(_minX, c0);
            _maxX = Math.Max(_maxX, c1);
            _minY = Math.Min(_minY, row);
            _maxY = Math.Max(_maxY, row);
        }
    }

    /// <summary>
    /// Clears just the bounds, which is enough because ones are written only inside them. Relies on
    /// Fill having ruled out an empty shape.
    /// </summary>
    private void ClearMask()
    {
        for (var row = _minY; row <= _maxY; row++)
        {
            Array.Clear(_mask, row * _maskWidth + _minX, _maxX - _minX + 1);
        }

        _minX = _minY = int.MaxValue;
        _maxX = _maxY = -1;
    }
}
