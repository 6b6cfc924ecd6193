/*
 * Builds the triangles of an image in its local rectangle, turning points into screen space as
 * they are added to the mesh. Build empties the mesh, takes the sprite's part of the texture as a
 * UV range, and hands both to the plain, sliced or filled path; radial fills form a fan around the
 * centre. Local y grows upwards while v grows downwards, so the rectangle's bottom edge pairs with
 * uvMax.Y on all paths, and a change to one path has to keep that pairing.
 */
using System.Numerics;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.UI;

/// <summary>Geometry of images: one quad, nine patches, or the filled part of a sprite.</summary>
internal static class ImageMesh
{
    internal static void Build(Image image, Rect local, UiSpace space, UiMesh mesh)
    {
        mesh.Clear();
        var (uvMin, uvMax) = SpriteUv(image.Sprite);
        switch (image.Type)
        {
            case ImageType.Sliced when image.Sprite is { HasBorder: true }:
                Sliced(image, local, space, uvMin, uvMax, mesh);
                break;
            case ImageType.Filled:
                Filled(image, Fit(image, local), space, uvMin, uvMax, mesh);
                break;
            default:
                // Also takes sliced images whose sprite is missing or has no border; Fit leaves
                // their rectangle whole.
                mesh.AddQuad(space.ToScreen(Fit(image, local)), uvMin, uvMax);
                break;
        }
    }

    private static (Vector2 Min, Vector2 Max) SpriteUv(Sprite? sprite)
    {
        if (sprite is null)
        {
            return (Vector2.Zero, Vector2.One);
        }

        var t = sprite.Texture;
        var r = sprite.Rect;
        return (new Vector2((float)r.X / t.Width, (float)r.Y / t.Height), new Vector2((float)(r.X + r.Width) / t.Width, (float)(r.Y + r.Height) / t.Height));
    }

    private static Rect Fit(Image image, Rect local)
    {
        if (!image.PreserveAspect || image.Sprite is null || image.Type == ImageType.Sliced)
        {
            return local;
        }

        var aspect = (float)image.Sprite.Rect.Width / image.Sprite.Rect.Height;
        var pivot = image.RectTransform.Pivot;
        if (local.Width / local.Height > aspect)
        {
            // The rectangle is too wide, so height sets the size and the pivot shares out the
            // spare width: a square sprite in 200 by 100 with pivot 0.5 is 100 wide, moved right
            // by 50.
            var w = local.Height * aspect;
            return local with { X = local.X + (local.Width - w) * pivot.X, Width = w };
        }

        var h = local.Width / aspect;
        return local with { Y = local.Y + (local.Height - h) * pivot.Y, Height = h };
    }

    private static void Sliced(Image image, Rect local, UiSpace space, Vector2 uvMin, Vector2 uvMax, UiMesh mesh)
    {
        var sprite = image.Sprite!;
        var border = sprite.Border; // left, bottom, right, top in sprite pixels
        // At 200 pixels per unit and multiplier 1, a 20-pixel border is drawn 10 wide. The lower
        // bound keeps a multiplier of zero from dividing by zero.
        var scale = 100f / sprite.PixelsPerUnit / MathF.Max(image.PixelsPerUnitMultiplier, 1e-3f);
        var l = border.X * scale;
        var b = border.Y * scale;
        var r = border.Z * scale;
        var t = border.W * scale;

        // A rectangle smaller than its borders shrinks them in proportion rather than overlapping them.
        if (l + r > local.Width && l + r > 0)
        {
            // Borders of 30 and 10 in a width of 20 give k = 0.5, so 15 and 5, with no width left
            // for the centre.
            var k = local.Width / (l + r);
            l *= k;
            r *= k;
        }

        if (b + t > local.Height && b + t > 0)
        {
            var k = local.Height / (b + t);
            b *= k;
            t *= k;
        }

        var tw = (float)sprite.Texture.Width;
        var th = (float)sprite.Texture.Height;
        float[] xs = [local.XMin, local.XMin + l, local.XMax - r, local.XMax];
        float[] ys = [local.YMin, local.YMin + b, local.YMax - t, local.YMax];
        // Uses the unscaled border, so shrunken corners still show their whole part of the sprite.
        float[] us = [uvMin.X, uvMin.X + border.X / tw, uvMax.X - border.Z / tw, uvMax.X];
        float[] vs = [uvMax.Y, uvMax.Y - border.Y / th, uvMin.Y + border.W / th, uvMin.Y]; // bottom to top
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !image.FillCenter)
                {
                    continue;
                }

                var cell = space.ToScreen(Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]));
                mesh.AddQuad(cell, new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]));
            }
        }
    }

    private static void Filled(Image image, Rect local, UiSpace space, Vector2 uvMin, Vector2 uvMax, UiMesh mesh)
    {
        var f = image.FillAmount;
        if (f <= 0)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Rectangle and UV range are cut by the same fraction, which crops the sprite
                // instead of squeezing it.
                var w = local.Width * f;
                var du = (uvMax.X - uvMin.X) * f;
                var fromRight = image.FillOrigin == 1;
                var rect = fromRight ? local with { X = local.XMax - w, Width = w } : local with { Width = w };
                var uv0 = fromRight ? uvMin with { X = uvMax.X - du } : uvMin;
                var uv1 = fromRight ? uvMax : uvMax with { X = uvMin.X + du };
                mesh.AddQuad(space.ToScreen(rect), uv0, uv1);
                break;
            }

            case FillMethod.Vertical:
            {
                var h = local.Height * f;
                var dv = (uvMax.Y - uvMin.Y) * f;
                var fromTop = image.FillOrigin == 1;
                var rect = fromTop ? local with { Y = local.YMax - h, Height = h } : local with { Height = h };
                var uv0 = fromTop ? uvMin : uvMin with { Y = uvMax.Y - dv };
                var uv1 = fromTop ? uvMax with { Y = uvMin.Y + dv } : uvMax;
                mesh.AddQuad(space.ToScreen(rect), uv0, uv1);
                break;
            }

            default:
                Radial(image, local, space, uvMin, uvMax, mesh);
                break;
        }
    }

    private static void Radial(Image image, Rect local, UiSpace space, Vector2 uvMin, Vector2 uvMax, UiMesh mesh)
    {
        // Starts at the middle of the bottom, right, top or left side for 0 to 3; the mask wraps
        // other values, so 4 acts as 0.
        var start = (image.FillOrigin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        var sweep = MathF.Tau * image.FillAmount;
        var dir = image.FillClockwise ? -1f : 1f; // y is up, so clockwise turns towards negative angles
        var c = local.Center;

        // The rectangle's outline is straight between its corners, so the sweep's end points and the corners inside it are exact.
        var stops = new List<float> { 0f, sweep };
        foreach (var corner in new[] { local.Min, new Vector2(local.XMax, local.YMin), local.Max, new Vector2(local.XMin, local.YMax) })
        {
            var a = MathF.Atan2(corner.Y - c.Y, corner.X - c.X);
            // Distance from the start along the sweep, so one comparison serves both directions.
            // Clockwise from the top of a square, the top right corner lies at π/4 and falls
            // inside a quarter fill's π/2; the top left wraps to 7π/4 and does not.
            var s = Wrap((a - start) * dir);
            if (s > 0 && s < sweep)
            {
                stops.Add(s);
            }
        }

        // The fan joins neighbouring stops, and the corners were added in a fixed order, not in
        // sweep order.
        stops.Sort();
        var centre = mesh.AddVertex(space.ToScreen(c), Uv(local, c, uvMin, uvMax));
        var previous = -1;
        foreach (var s in stops)
        {
            var angle = start + dir * s;
            var p = Edge(local, c, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            var v = mesh.AddVertex(space.ToScreen(p), Uv(local, p, uvMin, uvMax));
            if (previous >= 0)
            {
                mesh.AddTriangle(centre, previous, v);
            }

            previous = v;
        }
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        // The remainder keeps the sign of its input, so -π/2 has to be lifted to 3π/2.
        return a < 0 ? a + MathF.Tau : a;
    }

    private static Vector2 Edge(Rect r, Vector2 c, Vector2 d)
    {
        // Distance along the ray to the side it points at. A direction almost parallel to that
        // side gets the largest float, so the other axis decides.
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : ((d.X > 0 ? r.XMax : r.XMin) - c.X) / d.X;
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : ((d.Y > 0 ? r.YMax : r.YMin) - c.Y) / d.Y;
        // The nearer side is hit first: from the centre of 200 by 100, a 45 degree ray meets the
        // top at offset (50, 50).
        return c + d * MathF.Min(tx, ty);
    }

    private static Vector2 Uv(Rect r, Vector2 p, Vector2 uvMin, Vector2 uvMax)
    {
        var n = r.NormalizedOf(p);
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * n.X, uvMax.Y - (uvMax.Y - uvMin.Y) * n.Y);
    }
}
