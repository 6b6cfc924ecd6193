/*
 * Checks how a renderer moves from a shared material to its own copy, and how material properties
 * are read by name. Reading Material or Materials gives the renderer a private copy, which
 * SharedMaterial then returns too, while assigning the shared properties replaces it. The Renderer
 * helper starts each object on the same shared material, so a leaked change shows up in the
 * others.
 */
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.Platform.Tests.Rendering;

public sealed class MaterialInstanceTests : IDisposable
{
    private readonly ManualWorld loop = new();
    private readonly Material shared = new("MaterialColorUnico") { Color = Color.White };

    public void Dispose() => loop.Dispose();

    [Fact]
    public void ARenderersOwnMaterialChangesOnlyThatRenderer()
    {
        var a = Renderer("a");
        var b = Renderer("b");

        // The getter makes the copy before the colour is set, so the write never reaches the
        // shared material.
        a.Material!.Color = new Color(1, 0, 0);

        Assert.Equal(new Color(1, 0, 0), a.SharedMaterial!.Color);
        Assert.Equal(Color.White, b.SharedMaterial!.Color);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal("MaterialColorUnico (Instance)", a.Material.Name);
    }

    [Fact]
    public void TheOwnMaterialIsMadeOnce()
    {
        var a = Renderer("a");

        var first = a.Material;

        Assert.Same(first, a.Material);
        Assert.Same(first, a.Materials[0]);
        Assert.Same(first, a.SharedMaterial);
    }

    [Fact]
    public void AssigningSharedMaterialsDropsTheOwnOnes()
    {
        var a = Renderer("a");
        // Read only for its effect: it creates the own material that the assignment below must
        // drop.
        _ = a.Material;

        a.SharedMaterials = [shared];

        Assert.Same(shared, a.SharedMaterial);
        Assert.NotSame(shared, a.Material);
    }

    [Fact]
    public void ACloneAsksForItsOwnCopies()
    {
        var a = Renderer("a");
        var own = a.Material!;

        var copy = a.SceneObject.Clone().GetComponent<MeshRenderer>()!;
        // Cloning copies the reference, so both renderers hold the same material until the clone
        // reads Material and gets a copy of its own.
        Assert.Same(own, copy.SharedMaterial);

        copy.Material!.Color = new Color(0, 0, 1);

        Assert.Equal(Color.White, own.Color);
        Assert.NotSame(own, copy.Material);
    }

    [Fact]
    public void PropertiesByName()
    {
        var texture = new Texture2D(2, 2, "texturaFoto");
        var m = new Material("m");

        m.SetFloat("_ShortestUVMapping", 1.25f);
        m.MainTexture = texture;
        var copy = new Material(m);
        // Set after copying, so the 1.25 still found in the source shows that the two keep
        // separate values.
        copy.SetFloat("_ShortestUVMapping", 2);

        Assert.Equal(1.25f, m.GetFloat("_ShortestUVMapping"));
        Assert.Same(texture, copy.GetTexture(Material.MainTextureProperty));
        Assert.Equal("texturaFoto", copy.MainTexture!.Name);
        Assert.True(m.HasProperty("_Color"));
        Assert.False(m.HasProperty("_Other"));
        // A missing colour reads as clear instead of throwing.
        Assert.Equal(Color.Clear, m.GetColor("_Other"));
    }

    private MeshRenderer Renderer(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>().Mesh = Primitives.Box(System.Numerics.Vector3.One);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }
}
