/*
 * Checks how ShadowsTavix ties placed products to tracked planes, picks the best plane, lays the
 * shadow plane on it and switches shadow casting. Each test opens its own ArSceneFixture, scripts
 * planes and places products in it. After moving or removing a plane a test steps the world before
 * it reads the outcome, whereas getIdBestAnchor and changeShadowsRenderer are called directly and
 * read at once. The best plane and its identifier are static, so they do not belong to one
 * ShadowsTavix instance; the anchor identifier is kept on the product.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.ar;

public sealed class ShadowsTavixTests
{
    [Fact]
    public void WithinTenCentimetresOfTheBestPlaneAnObjectTakesItsHeightWithoutReevaluation()
    {
        using var ar = new ArSceneFixture();
        var floor = ar.AddPlanes(0f, 0.5f)[0];
        ar.PlaceAndAnchor(new Vector3(0, 0.02f, 0));
        Assert.Equal(floor.Id.ToString(), ShadowsTavix.bestID);
        // A mark that any re-evaluation of the best plane would wipe out.
        ar.Scene.ShadowPlane.Transform.Position = new Vector3(5, 5, 5);

        // At 0.07 the object is less than 0.1 from the best plane's height of 0, so it drops to 0
        // and keeps its x and z.
        var g = ar.Place(new Vector3(1, 0.07f, 2));
        var id = ar.Shadows.getIdBestAnchor(g.SceneObject);

        Assert.Equal(floor.Id.ToString(), id);
        Assert.Equal(new Vector3(1, 0, 2), g.Transform.Position);
        Assert.Equal(new Vector3(5, 5, 5), ar.Scene.ShadowPlane.Transform.Position);

        // Ten centimetres away: the planes are searched and the best plane re-evaluated.
        var h = ar.Place(new Vector3(1, 0.1f, 2));
        // The limit is exclusive, so 0.1 already leads to the search. The floor wins again, 0.1
        // away against 0.4 for the plane at 0.5, and the shadow plane goes back from the mark to
        // the floor.
        Assert.Equal(floor.Id.ToString(), ar.Shadows.getIdBestAnchor(h.SceneObject));
        Assert.Equal(Vector3.Zero, ar.Scene.ShadowPlane.Transform.Position);
    }

    [Fact]
    public void TheFirstAnchoredObjectGetsItsBestPlaneAtTheNextPlaneNotification()
    {
        using var ar = new ArSceneFixture();
        var floor = ar.AddPlanes(0f)[0];
        var product = ar.Place(new Vector3(0, 0.2f, 0), floor: true);
        product.meshEnable = false;

        product.identifierArAnchor = ar.Shadows.getIdBestAnchor(product.SceneObject);
        ar.Shadows.changeShadowsRenderer();

        Assert.Equal(floor.Id.ToString(), product.identifierArAnchor);
        // The search found the floor, but there is no best plane yet, so changeShadowsRenderer
        // leaves the renderer off. The best plane is chosen only when a plane notification meets a
        // product that already carries the identifier.
        Assert.Null(ShadowsTavix.bestPlane);
        Assert.False(ar.ShadowRenderer.Enabled);

        ar.Refine();

        Assert.Equal(floor.Id.ToString(), ShadowsTavix.bestID);
        Assert.True(ar.ShadowRenderer.Enabled);
        Assert.True(product.meshEnable);
    }

    [Fact]
    public void FartherAwayTheNearestPlaneByCentreHeightWinsAndTheEarlierOfEqualPlanes()
    {
        using var ar = new ArSceneFixture();
        var far = ar.Tracker.Add(0.25f, x: 10);
        var near = ar.Tracker.Add(0.75f, x: 0);
        ar.World.Step();

        // The object is 0.25 from both planes, and these values are exact in binary, so the tie is
        // real. The plane added first wins: a later one must be strictly nearer to replace it.
        var tie = ar.Place(new Vector3(0, 0.5f, 0));
        Assert.Equal(far.Id.ToString(), ar.Shadows.getIdBestAnchor(tie.SceneObject));
        Assert.Equal(0.25f, tie.Transform.Position.Y);

        // Horizontal distance does not count: the plane ten metres away is nearer in height.
        var low = ar.Place(new Vector3(0, 0.35f, 0));
        // The height differences are 0.1 and 0.4 here; at 0.65 below they swap, and so does the
        // winner.
        Assert.Equal(far.Id.ToString(), ar.Shadows.getIdBestAnchor(low.SceneObject));
        var high = ar.Place(new Vector3(0, 0.65f, 0));
        Assert.Equal(near.Id.ToString(), ar.Shadows.getIdBestAnchor(high.SceneObject));
    }

    [Fact]
    public void APlaneWithoutAnchoredObjectsNeverBecomesBestAndWithNoObjectsTheShadowPlaneIsOff()
    {
        using var ar = new ArSceneFixture();
        var planes = ar.AddPlanes(-0.5f, 0f);
        var product = ar.PlaceAndAnchor(new Vector3(0, 0.01f, 0));

        Assert.Equal(planes[1].Id.ToString(), product.identifierArAnchor);
        Assert.Equal(planes[1].Id.ToString(), ShadowsTavix.bestID);
        Assert.True(ar.ShadowRenderer.Enabled);
        Assert.Equal(new Vector3(20, 20, 20), ar.Scene.ShadowPlane.Transform.LocalScale);
        Assert.Equal(ar.Plane(planes[1]).Transform.Position, ar.Scene.ShadowPlane.Transform.Position);

        // With the list empty, moving the plane that is not the best one serves only to trigger a
        // new evaluation. This turns the renderer off but keeps bestID and bestPlane, so a best
        // plane being set does not mean that shadows show.
        ar.Products.listaObjetosEscena.Clear();
        ar.Tracker.MoveTo(planes[0], -0.6f);
        ar.World.Step();

        Assert.False(ar.ShadowRenderer.Enabled);
        Assert.Equal(planes[1].Id.ToString(), ShadowsTavix.bestID);
        Assert.NotNull(ShadowsTavix.bestPlane);
    }

    [Fact]
    public void WhenTheBestPlaneKeepsItsIdentifierTheShadowPlaneFollowsButShadowsAreNotRecomputed()
    {
        using var ar = new ArSceneFixture();
        var floor = ar.AddPlanes(0f)[0];
        var product = ar.PlaceAndAnchor(Vector3.Zero);
        // Recomputing shadows would set this flag back to true, as the floor product rests on the
        // best plane. It stays false because the 4 mm move leaves bestID unchanged.
        product.meshEnable = false;

        ar.Tracker.MoveTo(floor, 0.004f);
        ar.World.Step();

        Assert.Equal(0.004f, ar.Scene.ShadowPlane.Transform.Position.Y, 5);
        Assert.False(product.meshEnable);
    }

    [Fact]
    public void AFloorProductFourCentimetresAboveTheBestPlaneCastsShadowsAndAWallProductNever()
    {
        using var ar = new ArSceneFixture();
        var planes = ar.AddPlanes(0f, 0.04f);
        ar.PlaceAndAnchor(Vector3.Zero);
        var raised = ar.Place(new Vector3(0, 0.04f, 0));
        // Assigned by hand, because getIdBestAnchor would find the product within 0.1 of the best
        // plane at 0 and pull it down from 0.04. The flag and the casting modes start off so that
        // the recomputation has to turn them on.
        raised.identifierArAnchor = planes[1].Id.ToString();
        raised.meshEnable = false;
        foreach (var r in raised.GetComponentsInChildren<MeshRenderer>())
        {
            r.ShadowCastingMode = ShadowCastingMode.Off;
        }

        var wall = ar.PlaceAndAnchor(new Vector3(0, 0, 1), floor: false);
        ar.Shadows.changeShadowsRenderer();

        Assert.True(raised.meshEnable);
        Assert.Equal(ShadowCastingMode.On, ArSceneFixture.Casting(raised, "Modelo"));
        // A true flag switches on the model only; this part keeps casting off in floor and wall
        // products alike.
        Assert.Equal(ShadowCastingMode.Off, ArSceneFixture.Casting(raised, "Plano_Suelo"));
        Assert.False(wall.meshEnable);
        Assert.Equal(ShadowCastingMode.Off, ArSceneFixture.Casting(wall, "Modelo"));
        Assert.Equal(ShadowCastingMode.Off, ArSceneFixture.Casting(wall, "Plano_Suelo"));
    }

    [Fact]
    public void RenderersWhoseStateMatchesTheFlagAreNotTouchedAgain()
    {
        using var ar = new ArSceneFixture();
        ar.AddPlanes(0f);
        var product = ar.PlaceAndAnchor(Vector3.Zero);
        var model = product.Transform.Find("Modelo")!.SceneObject.GetComponent<MeshRenderer>()!;
        // Switching shadows writes On or Off, so ShadowsOnly survives only if the renderer is left
        // alone. The flag is already true after anchoring, and neither call finds anything to
        // change.
        model.ShadowCastingMode = ShadowCastingMode.ShadowsOnly;

        ar.Shadows.changeShadowsRenderer();
        ar.Shadows.changeShadowsRenderer();

        Assert.True(product.meshEnable);
        Assert.Equal(ShadowCastingMode.ShadowsOnly, model.ShadowCastingMode);
    }

    [Theory]
    [InlineData(0.01f, 0.015f)]    // the plane rose: the object follows, half a centimetre above
    [InlineData(-0.01f, 0f)]       // a small drop: the object stays
    [InlineData(-0.03f, -0.025f)]  // a drop of more than 2 cm: the object comes down
    public void AnchoredObjectsFollowTheirPlaneAsTheSessionRefinesIt(float change, float expected)
    {
        using var ar = new ArSceneFixture();
        var floor = ar.AddPlanes(0f)[0];
        var product = ar.PlaceAndAnchor(new Vector3(0.3f, 0, 0.4f));
        // Anchoring puts the object exactly on the plane. The gap of 0.005 appears only once it
        // has to follow: 0.01 + 0.005 = 0.015, and -0.03 + 0.005 = -0.025.
        Assert.Equal(0f, product.Transform.Position.Y);

        ar.Tracker.MoveTo(floor, change);
        ar.World.Step();

        Assert.Equal(new Vector3(0.3f, expected, 0.4f), product.Transform.Position, new Near());
    }

    [Fact]
    public void AnObjectWhosePlaneDisappearsMovesToTheNearestRemainingPlaneOrToTheGround()
    {
        using var ar = new ArSceneFixture();
        var planes = ar.AddPlanes(0f, 0.5f);
        var product = ar.PlaceAndAnchor(new Vector3(0, 0.5f, 0));
        Assert.Equal(planes[1].Id.ToString(), product.identifierArAnchor);
        Assert.Equal(planes[1].Id.ToString(), ShadowsTavix.bestID);

        // This plane is both the product's anchor and the best plane, so one removal must replace
        // both. The remaining plane is taken although it lies 0.5 lower.
        ar.Tracker.Remove(planes[1]);
        ar.World.Step();

        Assert.Equal(planes[0].Id.ToString(), product.identifierArAnchor);
        Assert.Equal(0f, product.Transform.Position.Y);
        Assert.Equal(planes[0].Id.ToString(), ShadowsTavix.bestID);

        ar.Tracker.Remove(planes[0]);
        ar.World.Step();

        // With no plane left, the anchor becomes an empty string, not null.
        Assert.Equal("", product.identifierArAnchor);
        Assert.Equal(0f, product.Transform.Position.Y);
        Assert.False(ar.ShadowRenderer.Enabled);
    }

    [Fact]
    public void AfterResetTheNextAnchoringSearchesTheTrackedPlanes()
    {
        using var ar = new ArSceneFixture();
        ar.AddPlanes(0f);
        ar.PlaceAndAnchor(Vector3.Zero);
        Assert.True(ar.ShadowRenderer.Enabled);

        // The tracker reset of the screen controller: clear the products, reset the session, then this.
        ar.Products.listaObjetosEscena.Clear();
        ar.Scene.Session.Reset();
        ar.Shadows.Reset();
        Assert.Null(ShadowsTavix.bestPlane);
        Assert.Equal("", ShadowsTavix.bestID);
        Assert.Empty(ar.Shadows.planes);
        Assert.False(ar.ShadowRenderer.Enabled);

        ar.World.Step();
        var table = ar.AddPlanes(0.3f)[0];
        var product = ar.Place(new Vector3(0, 0.05f, 0));

        // Had the reset kept the old best plane at 0, the object at 0.05 would be within 0.1 of it
        // and drop to 0. Landing on 0.3 shows that the newly tracked planes were searched.
        Assert.Equal(table.Id.ToString(), ar.Shadows.getIdBestAnchor(product.SceneObject));
        Assert.Equal(0.3f, product.Transform.Position.Y);
        Assert.Equal([ar.Plane(table)], ar.Shadows.planes);
    }

    [Fact]
    public void UpdatedPlanesReplaceTheirEntriesInAddedOrder()
    {
        using var ar = new ArSceneFixture();
        var planes = ar.AddPlanes(0f, 0.4f, 0.8f);
        ar.Tracker.MoveTo(planes[1], 0.41f);
        ar.World.Step();

        // The moved plane keeps index 1 instead of going to the end. The order matters because the
        // first of equally near planes wins an anchoring.
        Assert.Equal(planes.Select(ar.Plane), ar.Shadows.planes);
        Assert.Equal(0.41f, ar.Shadows.planes[1].Center.Y, 5);
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-5f;

        /// <summary>
        /// Equality within a tolerance has no matching hash of the coordinates, so one constant
        /// keeps the rule that equal vectors have equal codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
