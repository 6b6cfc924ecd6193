using System.Numerics;
using Raylib_cs;
using Tavix.Platform.Rendering;
using EngineMesh = Tavix.Platform.Rendering.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Scene;

/// <summary>
/// The soft contact shadow of the shadow-casting renderers on the shadow-receiving plane: the casters are drawn from
/// above into a picture, each point as dark as it is close to the plane, and the picture is blurred.
/// </summary>
/// <remarks>
/// The receiving plane is the first visible mesh renderer that receives shadows and has a material of kind
/// <see cref="ShaderKind.Shadow"/>; its height is its bounds' centre. The picture covers the casters' footprint with a
/// margin, so its detail does not depend on how large the receiving plane is.
/// </remarks>
internal sealed class ContactShadow : IDisposable
{
    private const int Size = 256;
    private const float FadeHeight = 0.45f;
    private const float BlurRadius = 0.1f;
    private const float Margin = 0.3f;
    private const int GlOne = 1;
    private const int GlMax = 0x8008;

    private readonly RenderTexture2D target;
    private readonly RenderTexture2D scratch;
    private readonly Shader caster;
    private readonly Shader blur;
    private readonly Raylib_cs.Material casterMaterial;
    private readonly int planeHeightAt;
    private readonly int fadeHeightAt;
    private readonly int texelStepAt;
    private readonly List<MeshRenderer> casters = [];
    private readonly List<(MeshRenderer Renderer, EngineMesh Mesh, int Version, Matrix4x4 Pose)> drawn = [];
    private float drawnPlaneY = float.NaN;

    /// <summary>Creates the pictures and shaders; needs the window's GL context.</summary>
    public ContactShadow()
    {
        target = LoadTarget();
        scratch = LoadTarget();
        caster = Raylib.LoadShaderFromMemory(ShaderSources.SurfaceVertex, ShaderSources.ShadowCasterFragment);
        blur = Raylib.LoadShaderFromMemory(null, ShaderSources.BlurFragment);
        casterMaterial = Raylib.LoadMaterialDefault();
        casterMaterial.Shader = caster;
        planeHeightAt = Raylib.GetShaderLocation(caster, "planeHeight");
        fadeHeightAt = Raylib.GetShaderLocation(caster, "fadeHeight");
        texelStepAt = Raylib.GetShaderLocation(blur, "texelStep");
    }

    /// <summary>True when this frame has a shadow to show.</summary>
    public bool Active { get; private set; }

    /// <summary>World area of the picture: x and z of its lower corner, then width (x) and depth (z).</summary>
    public Vector4 Area { get; private set; }

    /// <summary>Darkness of the shadow right under a caster, 0 to 1.</summary>
    public float Strength => 0.7f;

    /// <summary>The blurred shadow picture.</summary>
    public RlTexture Texture => target.Texture;

    /// <summary>Brings the shadow picture up to date with the visible renderers (drawn again only when a caster moved or changed); call before the scene is drawn.</summary>
    public void Render(IReadOnlyList<Renderer> visible, GpuCache<EngineMesh, GpuMesh> meshes)
    {
        Active = false;
        var receiver = FindReceiver(visible);
        if (receiver is null)
        {
            return;
        }

        var planeY = receiver.Bounds.Center.Y;
        if (!FindCasters(visible, receiver, planeY, out var min, out var max))
        {
            return;
        }

        Active = true;
        // The picture depends on the casters alone, not on the camera: while they stand still (the usual case, the
        // camera walking round placed products) the last one is kept, saving five passes and their GPU round trips.
        if (!CastersMoved(planeY))
        {
            return;
        }

        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        Area = new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        DrawCasters(meshes, planeY);
        // Two rounds of the 9-tap blur, each tap a quarter of the radius apart: smooth, and wide enough to reach
        // well past the footprint, where the shadow shows.
        var step = new Vector2(BlurRadius / 4 / Area.Z, BlurRadius / 4 / Area.W);
        for (var round = 0; round < 2; round++)
        {
            Blur(target, scratch, step with { Y = 0 });
            Blur(scratch, target, step with { X = 0 });
        }
    }

    /// <summary>Frees the pictures and shaders.</summary>
    public unsafe void Dispose()
    {
        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadRenderTexture(scratch);
        Raylib.UnloadShader(caster);
        Raylib.UnloadShader(blur);
        Raylib.MemFree(casterMaterial.Maps);
    }

    private static RenderTexture2D LoadTarget()
    {
        var rt = Raylib.LoadRenderTexture(Size, Size);
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        return rt;
    }

    private static MeshRenderer? FindReceiver(IReadOnlyList<Renderer> visible)
    {
        foreach (var r in visible)
        {
            if (r is MeshRenderer { ReceiveShadows: true } m)
            {
                // Indexed: a foreach over the interface would allocate an enumerator every frame.
                var materials = m.SharedMaterials;
                for (var i = 0; i < materials.Count; i++)
                {
                    if (materials[i].Shader == ShaderKind.Shadow)
                    {
                        return m;
                    }
                }
            }
        }

        return null;
    }

    private bool FindCasters(IReadOnlyList<Renderer> visible, MeshRenderer receiver, float planeY, out Vector2 min, out Vector2 max)
    {
        casters.Clear();
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var r in visible)
        {
            if (r is not MeshRenderer m || m == receiver || m.ShadowCastingMode == ShadowCastingMode.Off || m.Mesh is null)
            {
                continue;
            }

            var b = m.Bounds;
            // Only what reaches down to within the fade height of the plane, and is not under it, darkens it.
            if (b.Max.Y < planeY - 0.01f || b.Min.Y > planeY + FadeHeight)
            {
                continue;
            }

            casters.Add(m);
            min = Vector2.Min(min, new Vector2(b.Min.X, b.Min.Z));
            max = Vector2.Max(max, new Vector2(b.Max.X, b.Max.Z));
        }

        return casters.Count > 0;
    }

    // Whether the casters differ from those of the picture held (which, where, what geometry), remembering them if so.
    private bool CastersMoved(float planeY)
    {
        var same = planeY == drawnPlaneY && casters.Count == drawn.Count;
        for (var i = 0; same && i < casters.Count; i++)
        {
            var (renderer, mesh, version, pose) = drawn[i];
            var m = casters[i];
            same = m == renderer && m.Mesh == mesh && mesh.Version == version && m.Transform.LocalToWorld == pose;
        }

        if (same)
        {
            return false;
        }

        drawn.Clear();
        foreach (var m in casters)
        {
            drawn.Add((m, m.Mesh!, m.Mesh!.Version, m.Transform.LocalToWorld));
        }

        drawnPlaneY = planeY;
        return true;
    }

    private unsafe void DrawCasters(GpuCache<EngineMesh, GpuMesh> meshes, float planeY)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Straight down onto the plane: world x and z map to the picture, height is left to the shader.
        var a = Area;
        var topDown = new Matrix4x4(
            2 / a.Z, 0, 0, 0,
            0, 0, 0, 0,
            0, 2 / a.W, 0, 0,
            -2 * a.X / a.Z - 1, -2 * a.Y / a.W - 1, 0, 1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Handedness.ToRaylib(topDown));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.SetShaderValue(caster, planeHeightAt, planeY, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(caster, fadeHeightAt, FadeHeight, ShaderUniformDataType.Float);
        Rlgl.DisableBackfaceCulling();
        // Overlapping casters do not add up: the darkest value at each point wins.
        Rlgl.SetBlendFactors(GlOne, GlOne, GlMax);
        Raylib.BeginBlendMode(BlendMode.Custom);
        foreach (var m in casters)
        {
            var model = Handedness.ToRaylib(m.Transform.LocalToWorld);
            foreach (var (_, part) in meshes.Get(m.Mesh!).Parts)
            {
                Raylib.DrawMesh(part, casterMaterial, model);
            }
        }

        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    private void Blur(RenderTexture2D from, RenderTexture2D to, Vector2 texelStep)
    {
        Raylib.BeginTextureMode(to);
        Raylib.BeginShaderMode(blur);
        Raylib.SetShaderValue(blur, texelStepAt, texelStep, ShaderUniformDataType.Vec2);
        // A negative source height cancels the flip between a render texture's rows and screen rows.
        Raylib.DrawTextureRec(from.Texture, new Rectangle(0, 0, Size, -Size), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }
}
