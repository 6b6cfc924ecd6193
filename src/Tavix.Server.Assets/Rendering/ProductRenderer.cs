using System.Numerics;
using Tavix.Server.Assets.Drawing;

namespace Tavix.Server.Assets.Rendering;

/// <summary>
/// Renders generated models to pictures: a three-quarter studio view on a transparent background, with a soft
/// shadow on the floor (or, for wall products, on the wall behind), anti-aliased by supersampling.
/// </summary>
internal static class ProductRenderer
{
    private const float ShadowStrength = 0.5f;

    /// <summary>Renders <paramref name="scene"/> into a <paramref name="width"/> × <paramref name="height"/> picture.</summary>
    /// <param name="scene">What to draw.</param>
    /// <param name="width">Picture width.</param>
    /// <param name="height">Picture height.</param>
    /// <param name="onWall">The products hang on a wall (shadow on the wall behind, a more frontal view).</param>
    /// <param name="fill">Share of the picture the products' bounds take.</param>
    public static Bitmap Render(SceneGeometry scene, int width, int height, bool onWall, float fill = 0.8f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 8);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 8);
        var ss = Math.Max(width, height) >= 384 ? 2 : 3;
        var w = width * ss;
        var h = height * ss;
        var camera = Camera.Frame(scene.Min, scene.Max, onWall ? 24f : 32f, onWall ? 8f : 20f, width / (float)height, fill);
        var lighting = new Lighting(onWall ? new Vector3(0.5f, 0.75f, 1f) : new Vector3(0.55f, 1f, 0.7f));
        var shadows = new ShadowMap(scene, lighting.TowardsKey);
        var raster = new Rasteriser(w, h);
        raster.Draw(scene.Triangles, camera.Project, cullBackFaces: true);
        var receiver = onWall ? new Plane(Vector3.UnitZ, -scene.Min.Z) : new Plane(Vector3.UnitY, -scene.Min.Y);
        var samplers = new Dictionary<Bitmap, TextureSampler>(ReferenceEqualityComparer.Instance);
        foreach (var texture in scene.Triangles.Select(t => t.Material.Texture).OfType<Bitmap>())
        {
            if (!samplers.ContainsKey(texture))
            {
                samplers[texture] = new TextureSampler(texture);
            }
        }

        var pixels = new Vector4[w * h];
        // Rows shade independently and write only their own pixels, so the picture is the same on any number of cores.
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                var ndcX = (x + 0.5f) / w * 2f - 1f;
                var ndcY = 1f - (y + 0.5f) / h * 2f;
                pixels[i] = raster.Triangle[i] >= 0
                    ? Surface(scene.Triangles[raster.Triangle[i]], raster.Weights[i], camera, lighting, shadows, samplers)
                    : Backdrop(camera.Ray(ndcX, ndcY), receiver, shadows);
            }
        });

        return Downsample(pixels, w, h, ss);
    }

    private static Vector4 Surface(RenderTriangle t, Vector2 weights, Camera camera, Lighting lighting, ShadowMap shadows, Dictionary<Bitmap, TextureSampler> samplers)
    {
        var w0 = 1f - weights.X - weights.Y;
        var position = t.A.Position * w0 + t.B.Position * weights.X + t.C.Position * weights.Y;
        var normal = Vector3.Normalize(t.A.Normal * w0 + t.B.Normal * weights.X + t.C.Normal * weights.Y);
        var uv = t.A.Uv * w0 + t.B.Uv * weights.X + t.C.Uv * weights.Y;
        var towardsEye = Vector3.Normalize(camera.Eye - position);
        if (Vector3.Dot(normal, towardsEye) < 0f)
        {
            normal = -normal;
        }

        var texel = t.Material.Texture is { } texture ? samplers[texture].Sample(uv) : Vector4.One;

        var lit = shadows.LitSurface(position, normal);
        var colour = Lighting.Display(lighting.Shade(t.Material, texel, normal, towardsEye, lit));
        return new Vector4(colour, 1f);
    }

    private static Vector4 Backdrop((Vector3 Origin, Vector3 Direction) ray, Plane receiver, ShadowMap shadows)
    {
        var facing = Vector3.Dot(receiver.Normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-5f)
        {
            return Vector4.Zero;
        }

        var distance = -(Vector3.Dot(receiver.Normal, ray.Origin) + receiver.D) / facing;
        if (distance <= 0f)
        {
            return Vector4.Zero;
        }

        var shade = 1f - shadows.LitReceiver(ray.Origin + ray.Direction * distance);
        return new Vector4(0.08f, 0.07f, 0.07f, shade * ShadowStrength);
    }

    /// <summary>Averages each block of <paramref name="ss"/> × <paramref name="ss"/> samples (premultiplied, so edges blend cleanly).</summary>
    private static Bitmap Downsample(Vector4[] pixels, int w, int h, int ss)
    {
        var bitmap = new Bitmap(w / ss, h / ss);
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < ss; sy++)
                {
                    for (var sx = 0; sx < ss; sx++)
                    {
                        var p = pixels[(y * ss + sy) * w + x * ss + sx];
                        sum += new Vector4(p.X * p.W, p.Y * p.W, p.Z * p.W, p.W);
                    }
                }

                var alpha = sum.W / (ss * ss);
                var k = sum.W > 1e-6f ? 1f / sum.W : 0f;
                bitmap.Set(x, y, new Rgba(sum.X * k, sum.Y * k, sum.Z * k, alpha));
            }
        }

        return bitmap;
    }
}
