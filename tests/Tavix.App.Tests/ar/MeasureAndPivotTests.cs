/*
 * Tests the measuring of a model's bounding box and the scaling and placing built on it.
 * CalculateSize.Calculate returns the size and also leaves the corners in the static min and max,
 * which hold the result of the latest call. A test therefore measures again after a model was
 * moved or scaled, and reads the corners before anything else is measured.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.ar;

public sealed class MeasureAndPivotTests : IDisposable
{
    /// <summary>
    /// Held so that it can be disposed after each test; no frame is run, as measuring and placing
    /// finish within the call.
    /// </summary>
    private readonly ManualWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheBoxCoversEveryActiveMeshAndKeepsItsCorners()
    {
        var model = Models.Box("Modelo", new Vector3(1, 2, 3), new Vector3(1, 1, 1));
        Models.Box("Pata", new Vector3(0.2f, 0.5f, 0.2f), new Vector3(0, -1, 0), model);
        Models.Box("Oculta", new Vector3(10, 10, 10), Vector3.Zero, model).SetActive(false);

        var size = CalculateSize.Calculate(model);

        // The body spans y from 0 to 2. The leg, 0.5 high and centred 1 below the body's centre,
        // spans -0.25 to 0.25, so the height is 2.25. The hidden cube of 10 would enlarge each
        // axis if it counted.
        Assert.Equal(new Vector3(1, 2.25f, 3), size);
        Assert.Equal(new Vector3(0.5f, -0.25f, -0.5f), CalculateSize.min);
        Assert.Equal(new Vector3(1.5f, 2, 2.5f), CalculateSize.max);
    }

    /// <summary>
    /// The negative size marks "nothing to measure", which a real box cannot produce.
    /// </summary>
    [Fact]
    public void AnObjectWithoutMeshesMeasuresMinusTwoHundred() =>
        Assert.Equal(new Vector3(-200), CalculateSize.Calculate(new SceneObject("Vacio")));

    /// <summary>
    /// The height is given in millimetres: 1500 is 1.5 m, and 1.5 / 0.5 = 3; 250 gives 0.25 / 0.5 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(1500f, 3f)] // a 0.5 m model for a 1.5 m product
    [InlineData(250f, 0.5f)]
    [InlineData(0f, 1f)] // no real height: the model's own size
    public void TheModelIsScaledToTheRealHeightAndRestsOnItsLowestPoint(float altura, float scale)
    {
        var model = Models.Box("Modelo", new Vector3(0.4f, 0.5f, 0.2f), new Vector3(0.3f, 0.5f, 0));
        var holder = new SceneObject("Soporte");

        ControllerScaleAndPivot.PosicionatePivotAndScale(model, holder, altura, centrado: false);

        Assert.Equal(new Vector3(scale), model.Transform.LocalScale);
        Assert.Same(holder.Transform, model.Transform.Parent);
        // Measured again for the corners as well as the size, since the placing has moved the box.
        var size = CalculateSize.Calculate(model);
        Assert.Equal(0.5f * scale, size.Y, 4);
        // Centred over the holder's axis, the lowest point on the holder's height.
        Assert.Equal(0, (CalculateSize.min.X + CalculateSize.max.X) / 2, 4);
        Assert.Equal(0, (CalculateSize.min.Z + CalculateSize.max.Z) / 2, 4);
        Assert.Equal(holder.Transform.Position.Y, CalculateSize.min.Y, 4);
    }

    [Fact]
    public void TheCentredVariantPutsTheBoxCentreWhereTheHolderGoes()
    {
        // The model's origin lies below its mesh, so centring moves it.
        var model = new SceneObject("Modelo");
        model.Transform.Position = new Vector3(2, 3, 4);
        Models.Box("Cuerpo", Vector3.One, new Vector3(0, 1, 0), model);
        var holder = new SceneObject("Soporte");

        ControllerScaleAndPivot.PosicionatePivotAndScale(model, holder, 2000, centrado: true);

        var size = CalculateSize.Calculate(model);
        Assert.Equal(2, size.Y, 4);
        var centre = (CalculateSize.min + CalculateSize.max) / 2;
        Assert.True(Vector3.Distance(holder.Transform.Position, centre) < 1e-4f, $"holder {holder.Transform.Position}, box centre {centre}");
        // The cube of 1 m is doubled to reach 2000 mm, which puts its centre 2 above the model's
        // origin; the holder ends at the opposite of that offset.
        Assert.Equal(new Vector3(0, -2, 0), holder.Transform.Position);
    }

    [Fact]
    public void TheComponentFormRestsTheChildOnItsLowestPoint()
    {
        var host = new SceneObject("Pivote").AddComponent<ControllerScaleAndPivot>();
        host.child = Models.Box("Modelo", new Vector3(1, 0.5f, 1), Vector3.Zero);
        host.father = new SceneObject("Soporte");
        host.altura = 1000;

        host.CalculateScaleAndEditPivot();

        // Called for the corners it stores; the returned size is not needed.
        CalculateSize.Calculate(host.child);
        Assert.Equal(host.father.Transform.Position.Y, CalculateSize.min.Y, 4);
        Assert.Equal(1, CalculateSize.max.Y - CalculateSize.min.Y, 4);
    }

    /// <summary>
    /// Without meshes the measured height is -200, and dividing 1.5 by it would give a small
    /// negative scale that mirrors the model.
    /// </summary>
    [Fact]
    public void AModelWithoutHeightKeepsItsScaleInsteadOfTurningInsideOut()
    {
        var model = new SceneObject("SinMalla");
        var holder = new SceneObject("Soporte");

        ControllerScaleAndPivot.PosicionatePivotAndScale(model, holder, 1500, centrado: false);

        Assert.Equal(Vector3.One, model.Transform.LocalScale);
    }
}
