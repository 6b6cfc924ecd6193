using System.Numerics;
using Raylib_cs;
using Tavix.Platform.Rendering;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Scene;

/// <summary>Sprites and lines, drawn as textured or coloured triangles through Raylib's batch, both sides visible.</summary>
internal static class ImmediateDrawer
{
    /// <summary>Draws the sprite quad of <paramref name="renderer"/> with <paramref name="texture"/>.</summary>
    public static void Sprite(SpriteRenderer renderer, Sprite sprite, RlTexture texture, Tavix.Platform.Rendering.Color tint)
    {
        var (min, max) = renderer.LocalRect;
        var world = renderer.Transform.LocalToWorld;
        var w = (float)sprite.Texture.Width;
        var h = (float)sprite.Texture.Height;
        // Texture rows are uploaded top first, so v grows downwards like the sprite's pixel rectangle.
        float u0 = sprite.Rect.X / w, u1 = (sprite.Rect.X + sprite.Rect.Width) / w;
        float vTop = sprite.Rect.Y / h, vBottom = (sprite.Rect.Y + sprite.Rect.Height) / h;
        if (renderer.FlipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (renderer.FlipY)
        {
            (vTop, vBottom) = (vBottom, vTop);
        }

        var c = SurfaceShader.ToRaylib(tint);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(world, new Vector2(min.X, min.Y), u0, vBottom);
        Corner(world, new Vector2(max.X, min.Y), u1, vBottom);
        Corner(world, new Vector2(max.X, max.Y), u1, vTop);
        Corner(world, new Vector2(min.X, max.Y), u0, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws the polyline of <paramref name="line"/> as ribbons facing <paramref name="eye"/>.</summary>
    public static void Line(LineRenderer line, Vector3 eye, Tavix.Platform.Rendering.Color color)
    {
        var count = line.PositionCount;
        var segments = line.Loop && count > 2 ? count : count - 1;
        var half = line.Width * line.WidthMultiplier * 0.5f;
        var c = SurfaceShader.ToRaylib(color);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < segments; i++)
        {
            var a = line.WorldPosition(i);
            var b = line.WorldPosition((i + 1) % count);
            var side = Vector3.Cross(b - a, eye - (a + b) * 0.5f);
            if (side.LengthSquared() < 1e-12f)
            {
                continue;
            }

            side = Vector3.Normalize(side) * half;
            // Extend each segment by half the width so that joints have no gaps.
            var along = Vector3.Normalize(b - a) * half;
            Quad(a - along - side, a - along + side, b + along + side, b + along - side);
        }

        Rlgl.End();
    }

    private static void Corner(Matrix4x4 world, Vector2 local, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(local, 0), world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c, a, c, d])
        {
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }
}
