/*
 * Checks how MoveAndSnap joins two selected objects at their anchor points, and how SigueCamara
 * turns a sign with the camera. The join tests pass objects to ObjectSelected one at a time: the
 * first becomes theParent, the second theChild, hung under the first one's anchor, and UnselectAll
 * ends the pair. Thing builds objects with a buried anchor, which Anchor finds again. Joins and
 * removals show as soon as the call returns, so only the camera test steps the world.
 */
using System.Numerics;
using Tavix.App.ar;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.ar;

public sealed class MoveAndSnapTests : IDisposable
{
    private readonly ManualWorld world = new();
    /// <summary>
    /// Initialisers run in the order written, so the world must stay declared above the object made
    /// here.
    /// </summary>
    private readonly MoveAndSnap snap = new SceneObject("MoveAndSnap").AddComponent<MoveAndSnap>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheSecondObjectHangsOnTheFirstWithTheAnchorPointsTogether()
    {
        var screen = Thing("Pantalla", new Vector3(1, 0, 2), 30, anchor: new Vector3(0, 1.2f, -0.05f));
        // Turned 75° against the screen's 30°, so the join has to take out 45° of turn as well as
        // move the mount.
        var mount = Thing("Soporte", new Vector3(-3, 0.5f, 0), 75, anchor: new Vector3(0.1f, 0.2f, 0.02f));
        mount.SetActive(false);

        snap.ObjectSelected(screen);
        snap.ObjectSelected(mount);

        Assert.True(mount.ActiveSelf);
        Assert.Same(screen, snap.theParent);
        Assert.Same(mount, snap.theChild);
        Assert.Same(Anchor(screen), mount.Transform.Parent);
        Assert.True(Vector3.Distance(Anchor(screen).Position, Anchor(mount).Position) < 1e-5f);
        // Unturned against the screen's anchor: both face the same way.
        Assert.True(Rotations.Angle(screen.Transform.Rotation, mount.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void AThirdObjectAndARepeatAreIgnored()
    {
        var a = Thing("A", Vector3.Zero, 0, Vector3.UnitY);
        var b = Thing("B", Vector3.One, 0, Vector3.UnitY);
        var c = Thing("C", new Vector3(5, 0, 0), 0, Vector3.UnitY);
        // Starts inactive because joining activates the second object; staying inactive shows that
        // the third was passed over.
        c.SetActive(false);

        snap.ObjectSelected(a);
        // If the repeat counted as a second object, b would come third and be missing from the
        // list.
        snap.ObjectSelected(a);
        snap.ObjectSelected(b);
        snap.ObjectSelected(c);

        Assert.Equal([a, b], snap.objectsSelected);
        Assert.False(c.ActiveSelf);
        Assert.Null(c.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 0), c.Transform.Position);
    }

    [Fact]
    public void UnselectingDestroysTheJoinedChildOnly()
    {
        var a = Thing("A", Vector3.Zero, 0, Vector3.UnitY);
        var b = Thing("B", Vector3.One, 0, Vector3.UnitY);
        snap.ObjectSelected(a);
        snap.ObjectSelected(b);

        snap.UnselectAll();

        Assert.False(b.Exists());
        Assert.True(a.Exists());
        Assert.Empty(snap.objectsSelected);
    }

    [Fact]
    public void UnselectingASingleObjectDestroysNothing()
    {
        var a = Thing("A", Vector3.Zero, 0, Vector3.UnitY);
        snap.ObjectSelected(a);

        snap.UnselectAll();

        Assert.True(a.Exists());
        Assert.Empty(snap.objectsSelected);
    }

    [Fact]
    public void AModelWithoutAnchorJoinsAtItsOrigin()
    {
        var a = Thing("A", new Vector3(0, 1, 0), 0, new Vector3(0, 0.5f, 0));
        // The anchor of a lies at 1 + 0.5 = 1.5 m, so this object's origin has to land there.
        var bare = new SceneObject("SinAncla");

        snap.ObjectSelected(a);
        snap.ObjectSelected(bare);

        Assert.True(Vector3.Distance(Anchor(a).Position, bare.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void FacingTheCameraTurnsOnlyAboutUp()
    {
        var camera = new SceneObject("Camara");
        // The sign should take the yaw turned half round, 40 + 180 = 220, and none of the 25°
        // pitch.
        camera.Transform.Rotation = Rotations.FromEuler(25, 40, 0);
        var sign = new SceneObject("Cartel").AddComponent<SigueCamara>();
        sign.camTransform = camera.Transform;

        world.Step();

        var euler = sign.Transform.EulerAngles;
        Assert.Equal(0, euler.X, 3);
        Assert.Equal(220, euler.Y, 3);
        Assert.Equal(0, euler.Z, 3);
    }

    /// <summary>
    /// The result is null for an object without an anchor, so use this with objects built by Thing.
    /// </summary>
    private static Transform Anchor(SceneObject o) => o.Transform.FindDeep(MoveAndSnap.AnchorName)!;

    // An object at `position` turned `yaw` degrees, with an anchor point (inactive, as models ship it) deep below it.
    private static SceneObject Thing(string name, Vector3 position, float yaw, Vector3 anchor)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.Rotation = Rotations.Yaw(yaw);
        var body = new SceneObject("Cuerpo");
        // Passing false keeps the local values, so the body sits at the object's origin and the
        // anchor offset counts from there, even though the object is already moved and turned.
        body.Transform.SetParent(o.Transform, false);
        var point = new SceneObject(MoveAndSnap.AnchorName);
        point.Transform.SetParent(body.Transform, false);
        point.Transform.LocalPosition = anchor;
        point.SetActive(false);
        return o;
    }
}
