/*
 * Checks that a plane's mesh and line drawings are switched according to whether the scene's
 * product list holds anything. Each test works inside its own world, steps it so that the
 * behaviours run, then reads the Enabled flags. Two tests build a plane by hand through Drawing,
 * while the third takes one from the AR fixture to check how the scene itself wires the component.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.App.Tests.ar;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.ui;

public sealed class changeVisivilityTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithNothingPlacedTheLineFollowsTheMesh(bool meshDrawn, bool lineDrawn)
    {
        using var world = new ManualWorld();
        var (mesh, line, _) = Drawing(new SceneObject("Productos").AddComponent<ControllerProducts>());
        // The line starts as the opposite of the mesh, so the expected value can only come from
        // the step: a drawn mesh must turn it from off to on, a hidden one from on to off.
        mesh.Enabled = meshDrawn;
        line.Enabled = !meshDrawn;

        world.Step();

        Assert.Equal(meshDrawn, mesh.Enabled);
        Assert.Equal(lineDrawn, line.Enabled);
    }

    [Fact]
    public void WithAProductPlacedBothDrawingsAreOffAfterTheFramesUpdates()
    {
        using var world = new ManualWorld();
        var products = new SceneObject("Productos").AddComponent<ControllerProducts>();
        var (mesh, line, owner) = Drawing(products);
        // Both renderers are turned on again in every update, so finding them off after the step
        // shows that the switching off comes later than this Update.
        owner.AddComponent<DrawEveryUpdate>();
        products.listaObjetosEscena.Add(new SceneObject("Producto"));

        world.Step();
        Assert.False(mesh.Enabled);
        Assert.False(line.Enabled);

        // Clearing the list ends the forced hiding; DrawEveryUpdate's values then survive the
        // step.
        products.listaObjetosEscena.Clear();
        world.Step();
        Assert.True(mesh.Enabled);
        Assert.True(line.Enabled);
    }

    [Fact]
    public void EveryDetectedPlaneCarriesItWithTheScenesPlacedProducts()
    {
        using var ar = new ArSceneFixture();
        var plane = ar.Plane(ar.AddPlanes(0f)[0]);
        ar.Place(Vector3.Zero);
        ar.World.Step();

        Assert.Same(ar.Products, plane.GetComponent<changeVisivility>()!.CP);
        Assert.False(plane.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(plane.GetComponent<LineRenderer>()!.Enabled);
    }

    private static (MeshRenderer Mesh, LineRenderer Line, SceneObject Owner) Drawing(ControllerProducts products)
    {
        var owner = new SceneObject("Plano");
        var mesh = owner.AddComponent<MeshRenderer>();
        var line = owner.AddComponent<LineRenderer>();
        owner.AddComponent<changeVisivility>().CP = products;
        return (mesh, line, owner);
    }

    // Stands for any drawing logic that switches the drawings on during the frame's updates.
    private sealed class DrawEveryUpdate : Behaviour
    {
        protected override void Update()
        {
            GetComponent<MeshRenderer>()!.Enabled = true;
            GetComponent<LineRenderer>()!.Enabled = true;
        }
    }
}
