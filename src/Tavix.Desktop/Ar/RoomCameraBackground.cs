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
    public void DrawBackground(Camera camera)
    {
        if (environment is null)
        {
            return;
        }

        gpu ??= new Gpu(environment);
        var (w, h) = (Screen.Width, Screen.Height);
        var target = gpu.Target(w * Supersampling, h * Supersampling);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        SceneRenderer.Begin(camera);
        Rlgl.DisableColorBlend();
        foreach (var (mesh, texture) in gpu.Faces)
        {
            foreach (var (_, part) in mesh.Parts)
            {
                Raylib.DrawMesh(part, gpu.Surface.Prepare(room, texture), Matrix4x4.Identity);
            }
        }

        Rlgl.EnableColorBlend();
        SceneRenderer.End();
        Raylib.EndTextureMode();
        gpu.Feed.Draw(target, w, h);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        gpu?.Dispose();
        gpu = null;
    }

    /// <summary>What the room needs on the GPU: its meshes, the pattern textures, the shaders and the render target.</summary>
    private sealed class Gpu : IDisposable
    {
        private readonly Dictionary<SurfaceMaterial, RlTexture> textures = [];
        private RenderTexture2D target;

        public Gpu(SimulatedEnvironment environment)
        {
            foreach (var (mesh, material) in EnvironmentMeshes.Build(environment))
            {
                if (!textures.TryGetValue(material, out var texture))
                {
                    texture = TextureUpload.Upload(SurfaceTextures.Create(material));
                    textures[material] = texture;
                }

                Faces.Add((GpuMesh.Upload(mesh), texture));
            }
        }

        public List<(GpuMesh Mesh, RlTexture Texture)> Faces { get; } = [];

        public SurfaceShader Surface { get; } = new();

        public CameraFeedShader Feed { get; } = new();

        public RenderTexture2D Target(int width, int height)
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
            foreach (var (mesh, _) in Faces)
            {
                mesh.Free();
            }

            foreach (var texture in textures.Values)
            {
                Raylib.UnloadTexture(texture);
            }

            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }

            Surface.Dispose();
            Feed.Dispose();
        }
    }
}
