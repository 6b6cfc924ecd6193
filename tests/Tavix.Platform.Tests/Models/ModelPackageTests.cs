/*
 * Follows packages from GlbFixture bytes through ModelPackage.Parse to live scene objects and
 * compares the result with what was put in. Expected positions have their Z negated and texture V
 * flipped, because the reader changes from glTF space to engine space. The tests also cover what
 * instances share and how a background load hands over its package.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tavix.Platform.Engine;
using Tavix.Platform.Models;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.Models;

/// <summary>A package becomes scene objects: hierarchy, names, transforms, meshes, materials, pictures and the components of node extras.</summary>
public sealed class ModelPackageTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void HierarchyNamesAndTransformsAreKept()
    {
        var glb = new GlbFixture();
        var root = glb.AddRoot("tv-55");
        var body = GlbFixture.AddChild(root, "Height", new Vector3(0, 0.1f, 0.2f));
        GlbFixture.AddChild(body, "mainObject");
        GlbFixture.AddChild(root, "Collider");
        glb.AddRoot("second");

        var package = ModelPackage.Parse(glb.Bytes());
        var models = package.LoadAllAssets();

        // Each root node of the scene becomes one asset, in file order.
        Assert.Equal(["tv-55", "second"], models.Select(m => m.Name));
        var model = models[0];
        Assert.Equal(["Height", "Collider"], model.Transform.Children.Select(c => c.Name));
        Assert.NotNull(model.Transform.Find("Height/mainObject"));
        // Only Z changes sign: 0.2 in the package is -0.2 in the engine.
        Assert.Equal(new Vector3(0, 0.1f, -0.2f), model.Transform.Find("Height")!.LocalPosition);
    }

    [Fact]
    public void MeshesKeepBothUvSetsAndMaterialsTheirNamesColoursAndPictures()
    {
        var picture = new Texture2D(2, 2);
        picture.SetPixel(0, 0, Color.FromBytes(255, 0, 0));
        var glb = new GlbFixture();
        var screen = glb.Material("Pantalla", new Vector4(1, 1, 1, 1), "screen-art", picture);
        // The red factor 0.2140411 is the linear form of sRGB 0.5, so a missing conversion would
        // show as 0.21.
        var finish = glb.Material("MaterialColorUnico", new Vector4(0.2140411f, 0.0f, 1f, 1f));
        var shadow = glb.Material("Sombra", new Vector4(0, 0, 0, 0.5f), blend: true);
        // No mesh uses this material, yet FindMaterial must still find it by name.
        glb.Material("MaterialColorUnico_madera", Vector4.One);
        // Three materials give three primitives, which the reader has to join into one mesh with
        // three submeshes in this order.
        GlbFixture.Quad(glb.AddRoot("panel"), screen, finish, shadow);

        var package = ModelPackage.Parse(glb.Bytes());
        var model = package.Instantiate();

        var renderer = model.GetComponent<MeshRenderer>()!;
        Assert.Equal(["Pantalla", "MaterialColorUnico", "Sombra"], renderer.SharedMaterials.Select(m => m.Name));
        Assert.Equal(0.5f, renderer.SharedMaterials[1].Color.R, 2); // linear 0.214 is sRGB 0.5
        Assert.Equal(RenderMode.Transparent, renderer.SharedMaterials[2].RenderMode);
        var texture = renderer.SharedMaterials[0].MainTexture!;
        Assert.Equal(("screen-art", 2, 2), (texture.Name, texture.Width, texture.Height));
        Assert.Equal(Color.FromBytes(255, 0, 0), texture.GetPixel(0, 0));
        Assert.NotNull(package.FindMaterial("MaterialColorUnico_madera"));

        var mesh = model.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Equal(3, mesh.SubMeshCount);
        // Corner 0 has V = 1 in the first set and 0.25 in the second; flipped, they are 0 and
        // 0.75.
        Assert.Equal(new Vector2(0, 0), mesh.Uv![0]);
        Assert.Equal(new Vector2(0, 0.75f), mesh.Uv2![0]);
    }

    [Fact]
    public void ExtrasGiveComponentsAndStartStates()
    {
        var glb = new GlbFixture();
        var root = glb.AddRoot("mount");
        var levitar = GlbFixture.AddChild(root, "Levitar", new Vector3(0, 0.3f, 0));
        GlbFixture.Quad(GlbFixture.AddChild(levitar, "mainObject"));
        // The state name has to match the clip name below, as Play looks it up by that name.
        GlbFixture.Extras(levitar, new JsonObject { ["components"] = new JsonArray(new JsonObject { ["type"] = "Animator", ["states"] = new JsonArray("inicio") }) });
        glb.Clip("inicio", levitar, (0f, new Vector3(0, 0.3f, 0)), (0.6f, new Vector3(0, 0, 0.1f)));
        var collider = GlbFixture.AddChild(root, "Collider");
        GlbFixture.Extras(collider, new JsonObject
        {
            ["components"] = new JsonArray(new JsonObject { ["type"] = "BoxCollider", ["center"] = new JsonArray(0, 0.5, 0.25), ["size"] = new JsonArray(1, 1, 0.5) }),
        });
        var back = GlbFixture.AddChild(root, "PantallaBack");
        // A component type the reader does not know must be kept as a ModelComponentRecord with
        // its fields, not dropped or refused.
        GlbFixture.Extras(back, new JsonObject { ["active"] = false, ["components"] = new JsonArray(new JsonObject { ["type"] = "laterComponent", ["nombre"] = "x" }) });

        var model = ModelPackage.Parse(glb.Bytes()).Instantiate();

        var box = model.Transform.Find("Collider")!.SceneObject.GetComponent<BoxCollider>()!;
        // The centre is a position, so its Z is mirrored; the size is an extent and stays
        // positive.
        Assert.Equal((new Vector3(0, 0.5f, -0.25f), new Vector3(1, 1, 0.5f)), (box.Center, box.Size));
        var kept = model.Transform.Find("PantallaBack")!.SceneObject;
        Assert.False(kept.ActiveSelf);
        Assert.Equal("x", (string?)kept.GetComponent<ModelComponentRecord>()!.Data.Fields["nombre"]);

        var animator = model.Transform.Find("Levitar")!.SceneObject.GetComponent<Animator>()!;
        animator.Play("inicio");
        // One second runs past the last key at 0.6, so the node must rest on that key's value,
        // mirrored from Z = 0.1 to -0.1.
        loop.RunFor(1);
        Assert.Equal(new Vector3(0, 0, -0.1f), model.Transform.Find("Levitar")!.LocalPosition);
    }

    [Fact]
    public void InstancesShareGeometryAndMaterialsButNotTransforms()
    {
        var glb = new GlbFixture();
        GlbFixture.Quad(glb.AddRoot("chair"), glb.Material("Tela", Vector4.One));
        var package = ModelPackage.Parse(glb.Bytes());

        var a = package.Instantiate();
        var b = package.Instantiate();
        // Moved after both copies exist, so a shared transform would show up in the other one.
        a.Transform.Position = new Vector3(2, 0, 0);

        // The loaded asset is an inactive template, while the instances made from it start active.
        Assert.False(package.LoadAllAssets()[0].ActiveInHierarchy);
        Assert.True(a.ActiveInHierarchy && b.ActiveInHierarchy);
        // Same reference, not just equal content: changing the mesh or shared material through one
        // instance affects the other.
        Assert.Same(a.GetComponent<MeshFilter>()!.Mesh, b.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(a.GetComponent<MeshRenderer>()!.SharedMaterial, b.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(Vector3.Zero, b.Transform.Position);
    }

    [Fact]
    public void LoadingOffTheLoopHandsThePackageBackOnIt()
    {
        var glb = new GlbFixture();
        glb.AddRoot("lamp");
        var load = ModelPackage.LoadAsync(glb.Bytes());

        // IsDone turns true only through work posted to the loop, so the package is read after the
        // loop has run.
        Assert.True(loop.RunUntilPosted(() => load.IsDone));
        Assert.Null(load.Error);
        Assert.Equal("lamp", load.Package!.Instantiate().Name);
    }
}
