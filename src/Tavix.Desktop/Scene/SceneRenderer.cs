using System.Numerics;
using Raylib_cs;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using EngineMaterial = Tavix.Platform.Rendering.Material;
using EngineMesh = Tavix.Platform.Rendering.Mesh;
using EngineTexture = Tavix.Platform.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;
using Transform = Tavix.Platform.Engine.Transform;

namespace Tavix.Desktop.Scene;

/// <summary>Draws the renderers of a world through its main camera: opaque surfaces, then the contact shadow and transparent things from far to near.</summary>
/// <remarks>Main thread only, inside the window's drawing of a frame.</remarks>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// Frames without a camera return before the counter, so they bring the next sweep no nearer.
    /// </summary>
    private const int SweepEveryFrames = 300;

    private readonly SurfaceShader surface = new();
    private readonly ContactShadow shadow = new();
    private readonly GpuCache<EngineMesh, GpuMesh> meshes = new(GpuMesh.Upload, m => m.Free(), m => m.Version);
    private readonly GpuCache<EngineTexture, RlTexture> textures;
    private readonly List<Renderer> visible = [];
    private readonly List<(float Order, int Index, Renderer Renderer, int SubMesh)> blended = [];
    private int frames;

    /// <summary>Creates the renderer; textures are counted as they go to and leave the GPU.</summary>
    public SceneRenderer() => textures = new(Uploaded, Unloaded, t => t.Version, Refreshed);

    /// <summary>Meshes drawn by the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn by the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Bytes of the textures held on the GPU for the scene.</summary>
    public long TextureBytes { get; private set; }

    /// <summary>The camera's background asked, at the last frame, to be drawn again for a better picture.</summary>
    public bool BackgroundSettling { get; private set; }

    /// <summary>Timing of the passes, when the app measures them.</summary>
    public Host.FrameStats? Stats { get; set; }

    /// <summary>Draws the current world; clears to black when it has no camera.</summary>
    public void Draw(World world)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }

        visible.Clear();
        var roots = world.RootTransforms;
        for (var i = 0; i < roots.Count; i++)
        {
            CollectVisible(roots[i]);
        }

        DrawCalls = 0;
        Triangles = 0;
        shadow.Render(visible, meshes);
        Raylib.ClearBackground(SurfaceShader.ToRaylib(camera.BackgroundColor));
        var room = Stats?.Start() ?? 0;
        var background = camera.GetComponent<ICameraBackground>();
        background?.DrawBackground(camera);
        BackgroundSettling = background?.Settling == true;
        Stats?.End(Host.FrameStats.Pass.Room, room);
        var scene = Stats?.Start() ?? 0;
        var eye = camera.Transform.Position;
        Begin(camera);
        try
        {
            surface.SetFrame(Light.Main, eye, shadow);
            DrawOpaque(eye);
            DrawBlended(eye);
        }
        finally
        {
            // Whatever happened, the next drawing (the interface) starts from the usual state.
            Rlgl.EnableColorBlend();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            End();
        }

        var components = camera.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ICameraOverlay overlay and Component { IsDestroyed: false })
            {
                overlay.DrawOverlay(camera);
            }
        }

        Stats?.End(Host.FrameStats.Pass.Scene, scene);

        if (++frames % SweepEveryFrames == 0)
        {
            meshes.Sweep();
            textures.Sweep();
        }
    }

    /// <summary>Frees every GPU resource.</summary>
    public void Dispose()
    {
        meshes.Clear();
        textures.Clear();
        shadow.Dispose();
        surface.Dispose();
    }

    // Enabled renderers of active objects in hierarchy order, without the lists a component search would allocate.
    private void CollectVisible(Transform t)
    {
        // Returning here skips the children too, so one inactive object hides its whole subtree.
        // No test against the camera's view is made.
        if (!t.SceneObject.ActiveSelf || t.SceneObject.IsDestroyed)
        {
            return;
        }

        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { Enabled: true, IsDestroyed: false } r)
            {
                visible.Add(r);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectVisible(t.Children[i]);
        }
    }

    /// <summary>Sets the projection and view of <paramref name="camera"/> for 3D drawing, with depth testing.</summary>
    internal static void Begin(Camera camera)
    {
        // Raylib draws batched vertices with the matrices current at the flush, so pending 2D
        // drawing must go out before they change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Pairs with the PopMatrix in End; each Begin needs one End. The model view is not pushed,
        // and End resets it to identity.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Handedness.ToRaylib(Handedness.Projection(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Handedness.ToRaylib(Handedness.ViewMatrix(camera.WorldToCameraMatrix)));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Flushes 3D drawing and restores the screen's 2D projection.</summary>
    internal static void End()
    {
        // Has to come before the pop, or vertices still in the batch would be drawn with the 2D
        // projection.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void DrawOpaque(Vector3 eye)
    {
        // Emptied here rather than in DrawBlended, because this pass is what fills the queue.
        blended.Clear();
        // Opaque surfaces ignore alpha, as they hide what is behind them.
        Rlgl.DisableColorBlend();
        foreach (var r in visible)
        {
            if (r is MeshRenderer m)
            {
                DrawOpaqueParts(m, eye);
            }
            else if (r.ShadowCastingMode != ShadowCastingMode.ShadowsOnly)
            {
                // Sprites and lines are queued whatever their material, as only mesh parts are
                // drawn in this pass. Their sub-mesh 0 is a filler that DrawBlended does not use.
                blended.Add((Order(r, eye, 0), blended.Count, r, 0));
            }
        }

        Rlgl.EnableColorBlend();
    }

    private void DrawOpaqueParts(MeshRenderer m, Vector3 eye)
    {
        if (m.ShadowCastingMode == ShadowCastingMode.ShadowsOnly || m.Mesh is not { } mesh)
        {
            return;
        }

        var materials = m.SharedMaterials;
        var gpu = meshes.Get(mesh);
        Matrix4x4? model = null;
        for (var subMesh = 0; subMesh < Math.Min(mesh.SubMeshCount, materials.Count); subMesh++)
        {
            var material = materials[subMesh];
            if (material.IsTransparent)
            {
                // A receiver without a shadow this frame would only run its shader to discard every pixel.
                if (material.Shader != ShaderKind.Shadow || (m.ReceiveShadows && shadow.Active))
                {
                    blended.Add((Order(m, eye, material.Shader == ShaderKind.Shadow ? float.MaxValue : 0), blended.Count, m, subMesh));
                }

                continue;
            }

            model ??= Handedness.ToRaylib(m.Transform.LocalToWorld);
            DrawSubMesh(gpu, subMesh, material, model.Value);
        }
    }

    private void DrawSubMesh(GpuMesh gpu, int subMesh, EngineMaterial material, Matrix4x4 model)
    {
        foreach (var (s, part) in gpu.Parts)
        {
            if (s == subMesh)
            {
                Raylib.DrawMesh(part, surface.Prepare(material, TextureOf(material)), model);
                DrawCalls++;
                Triangles += part.TriangleCount;
            }
        }
    }

    private void DrawBlended(Vector3 eye)
    {
        // Farthest first; the shadow receivers come before everything else, as they lie under it. Equal distances
        // (the stacked layers of a picture) keep hierarchy order, so they do not swap from frame to frame.
        blended.Sort((a, b) => a.Order != b.Order ? b.Order.CompareTo(a.Order) : a.Index.CompareTo(b.Index));
        // Blended things are still tested against opaque depth but write none, so they cannot cut
        // holes in each other; the sort alone decides which covers which.
        Rlgl.DisableDepthMask();
        foreach (var (_, _, r, subMesh) in blended)
        {
            switch (r)
            {
                case MeshRenderer m:
                    // The mesh is not null here: DrawOpaqueParts queues a mesh renderer only after
                    // checking it, earlier in the same frame.
                    DrawSubMesh(meshes.Get(m.Mesh!), subMesh, m.SharedMaterials[subMesh], Handedness.ToRaylib(m.Transform.LocalToWorld));
                    break;
                // A renderer without a sprite, or a line of fewer than two points, matches no case
                // and draws nothing.
                case SpriteRenderer s when s.Sprite is { } sprite:
                    Rlgl.DisableBackfaceCulling();
                    ImmediateDrawer.Sprite(s, sprite, textures.Get(sprite.Texture), s.Color * (s.SharedMaterial?.Color ?? Tavix.Platform.Rendering.Color.White));
                    // Flushes while culling is still off, and before the next entry: DrawMesh
                    // draws immediately and would otherwise overtake the batched quad.
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    break;
                case LineRenderer l when l.PositionCount > 1:
                    Rlgl.DisableBackfaceCulling();
                    ImmediateDrawer.Line(l, eye, l.Color * (l.SharedMaterial?.Color ?? Tavix.Platform.Rendering.Color.White));
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableBackfaceCulling();
                    break;
            }
        }

        Rlgl.EnableDepthMask();
    }

    private RlTexture Uploaded(EngineTexture t)
    {
        var gpu = TextureUpload.Upload(t);
        TextureBytes += Bytes(gpu);
        return gpu;
    }

    private RlTexture Refreshed(EngineTexture t, RlTexture old)
    {
        TextureBytes -= Bytes(old);
        var gpu = TextureUpload.Refresh(t, old);
        TextureBytes += Bytes(gpu);
        return gpu;
    }

    private void Unloaded(RlTexture gpu)
    {
        TextureBytes -= Bytes(gpu);
        Raylib.UnloadTexture(gpu);
    }

    private static long Bytes(RlTexture t) => (long)t.Width * t.Height * 4;

    private RlTexture? TextureOf(EngineMaterial material) => material.MainTexture is { } t ? textures.Get(t) : null;

    /// <summary>
    /// Measured to the centre of the bounds, so all parts of one mesh share a distance and fall
    /// back to queue order.
    /// </summary>
    private static float Order(Renderer r, Vector3 eye, float boost) => boost + Vector3.Distance(r.Bounds.Center, eye);
}
