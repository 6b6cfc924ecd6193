using System.Numerics;
using Raylib_cs;
using Tavix.Desktop.Scene;
using Tavix.Platform.AR.Simulation;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using EngineMaterial = Tavix.Platform.Rendering.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Tavix.Desktop.Ar;

/// <summary>The simulated room as the AR camera's image, behind everything the app draws.</summary>
/// <remarks>
/// The room is drawn from the camera's pose at twice the screen's resolution (smooth edges once scaled down), then
/// laid over the whole view through <see cref="CameraFeedShader"/>. Like a real camera image it hides nothing the
/// app draws: placed products always stand in front of it. GPU resources are made at the first drawing and freed
/// with the component.
/// </remarks>
internal sealed class RoomCameraBackground : Behaviour, ICameraBackground
{
    private const int Supersampling = 2;
    private const double SettleSeconds = 0.25;

    private readonly EngineMaterial room = new("Room", ShaderKind.Unlit);
    private SimulatedEnvironment? environment;
    private Gpu? gpu;

    /// <summary>The room shown; set before the first frame.</summary>
    public SimulatedEnvironment? Environment
    {
        get => environment;
        set
        {
            environment = value;
            gpu?.Dispose();
            gpu = null;
        }
    }

    /// <inheritdoc />
    public bool Settling { get; private set; }

    /// <inheritdoc />
    public void DrawBackground(Camera camera)
    {
        if (environment is null)
        {
            return;
        }

        gpu ??= new Gpu(environment);
        var (w, h) = (Screen.Width, Screen.Height);
        // The room only looks different when the camera moves, and rendering it is most of a frame under a software
        // rasteriser. While the camera moves it is drawn at the screen's resolution, where motion hides the edges;
        // once it has been still for a moment the room is drawn once supersampled, and a still camera reuses that.
        var view = new View(camera.Transform.LocalToWorld, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, w, h);
        var now = Raylib.GetTime();
        if (view != gpu.LastView)
        {
            // The first view after a still moment is drawn sharp (a screenshot, a photo, a single step); only a
            // camera that keeps moving gets the quick pictures.
            var moving = gpu.LastView is not null && now - gpu.MovedAt < SettleSeconds;
            gpu.LastView = view;
            gpu.MovedAt = now;
            if (moving)
            {
                gpu.Shown = gpu.Target(ref gpu.Quick, w, h);
                DrawRoom(camera, gpu.Shown);
            }
            else
            {
                DrawSharp(camera, view, w, h);
            }
        }
        else if (view != gpu.SharpView && now - gpu.MovedAt >= SettleSeconds)
        {
            DrawSharp(camera, view, w, h);
        }

        Settling = view != gpu.SharpView;
        gpu.Feed.Draw(gpu.Shown, w, h);
    }

    private void DrawSharp(Camera camera, View view, int w, int h)
    {
        gpu!.SharpView = view;
        gpu.Shown = gpu.Target(ref gpu.Sharp, w * Supersampling, h * Supersampling);
        DrawRoom(camera, gpu.Shown);
    }

    private void DrawRoom(Camera camera, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        SceneRenderer.Begin(camera);
        Rlgl.DisableColorBlend();
        foreach (var (mesh, texture) in gpu!.Faces)
        {
            foreach (var (_, part) in mesh.Parts)
            {
                Raylib.DrawMesh(part, gpu!.Surface.Prepare(room, texture), Matrix4x4.Identity);
            }
        }

        Rlgl.EnableColorBlend();
        SceneRenderer.End();
        Raylib.EndTextureMode();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        gpu?.Dispose();
        gpu = null;
    }

    /// <summary>A camera view of the room into one render target.</summary>
    private readonly record struct View(Matrix4x4 Pose, float FieldOfView, float Near, float Far, int Width, int Height);

    /// <summary>What the room needs on the GPU: its meshes, the pattern textures, the shaders and the render target.</summary>
    private sealed class Gpu : IDisposable
    {
        public Gpu(SimulatedEnvironment environment)
        {
            // The room never moves: the faces of one material are joined into one mesh, one draw instead of one per face.
            foreach (var faces in EnvironmentMeshes.Build(environment).GroupBy(f => f.Material, f => f.Mesh))
            {
                var texture = TextureUpload.Upload(SurfaceTextures.Create(faces.Key));
                Faces.Add((GpuMesh.Upload(MeshBatch.Combine(faces.Key.Pattern.ToString(), [.. faces])), texture));
            }
        }

        /// <summary>The room's meshes, one per material, with the texture of that material.</summary>
        public List<(GpuMesh Mesh, RlTexture Texture)> Faces { get; } = [];

        public SurfaceShader Surface { get; } = new();

        public CameraFeedShader Feed { get; } = new();

        /// <summary>The view of the last frame drawn, or null before the first.</summary>
        public View? LastView { get; set; }

        /// <summary>When the camera last moved, in the window's seconds.</summary>
        public double MovedAt { get; set; }

        /// <summary>The view the supersampled target holds, or null.</summary>
        public View? SharpView { get; set; }

        /// <summary>The target the camera image is taken from.</summary>
        public RenderTexture2D Shown { get; set; }

        /// <summary>Render target at the screen's resolution.</summary>
        public RenderTexture2D Quick;

        /// <summary>Supersampled render target.</summary>
        public RenderTexture2D Sharp;

        /// <summary><paramref name="target"/>, made anew at <paramref name="width"/> × <paramref name="height"/> when its size differs.</summary>
        public RenderTexture2D Target(ref RenderTexture2D target, int width, int height)
        {
            if (target.Texture.Width != width || target.Texture.Height != height)
            {
                if (target.Id != 0)
                {
                    Raylib.UnloadRenderTexture(target);
                }

                target = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            }

            return target;
        }

        public void Dispose()
        {
            foreach (var (mesh, texture) in Faces)
            {
                mesh.Free();
                Raylib.UnloadTexture(texture);
            }

            foreach (var target in new[] { Quick, Sharp })
            {
                if (target.Id != 0)
                {
                    Raylib.UnloadRenderTexture(target);
                }
            }

            Surface.Dispose();
            Feed.Dispose();
        }
    }
}
