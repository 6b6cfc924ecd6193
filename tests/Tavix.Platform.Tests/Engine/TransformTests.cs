/*
 * Checks the transform hierarchy: Euler convention, pose composition, child lookup, activity,
 * parenting rules and cloning. The tests build small trees inside a ManualWorld, mostly through
 * Child, and compare vectors with AssertNear because rotations leave rounding errors.
 */
using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class TransformTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public void Dispose() => loop.Dispose();

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)] // yaw right: forward becomes +X
    [InlineData(90, 0, 0, 0, -1, 0)] // pitch down: forward points down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerConventionTurnsForward(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        AssertNear(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 100, 5)]
    [InlineData(0, 270, 0)]
    public void EulerRoundTrips(float x, float y, float z)
    {
        // Angles come back in the 0 to 360 range, so 350 must return as 350 and not as -10.
        var e = Rotations.ToEuler(Rotations.FromEuler(x, y, z));
        AssertNear(new Vector3(x, y, z), e, 1e-2f);
    }

    [Fact]
    public void WorldPoseComposesThroughParentsAndSurvivesReparenting()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(1, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;
        // With worldPositionStays false the child keeps its local values and takes on the parent's
        // pose.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Scale, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), the yaw of 90
        // turns it to (2, 0, 0), and the parent's position makes it (3, 0, 0).
        AssertNear(new Vector3(3, 0, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), child.Forward);

        // Without the argument the world pose is kept, so the parent's scale of 2 has to move into
        // the child's local scale.
        child.SetParent(null);
        AssertNear(new Vector3(3, 0, 0), child.Position);
        AssertNear(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Null(child.Parent);
    }

    [Fact]
    public void FindsChildrenByNameAndPathAndKeepsSiblingOrder()
    {
        var root = new SceneObject("root").Transform;
        var a = Child(root, "a");
        var b = Child(root, "b");
        var deep = Child(b, "Price");
        Assert.Same(deep, root.Find("b/Price"));
        // Find follows a path from the direct children, so a grandchild's bare name gives null;
        // FindDeep searches the whole subtree.
        Assert.Null(root.Find("Price"));
        Assert.Same(deep, root.FindDeep("Price"));
        a.SetAsLastSibling();
        Assert.Equal(["b", "a"], root.Children.Select(c => c.Name));
        Assert.Equal(1, a.SiblingIndex);
    }

    [Fact]
    public void ComponentSearchesHonourInactiveFlag()
    {
        var root = new SceneObject("root");
        var child = Child(root.Transform, "child").SceneObject;
        var probe = child.AddComponent<Probe>();
        // Switching the child off hides its components from searches unless inactive ones are
        // asked for.
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.False(child.ActiveInHierarchy);
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void CannotParentUnderOwnDescendant()
    {
        var root = new SceneObject("root").Transform;
        var child = Child(root, "child");
        // Allowing this would make a cycle, and a walk up the parents would not end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }

    [Fact]
    public void CloneCopiesTreeAndRemapsInnerReferences()
    {
        var root = new SceneObject("root");
        var child = Child(root.Transform, "child").SceneObject;
        var linker = root.AddComponent<Linker>();
        linker.Target = child.AddComponent<Probe>();
        linker.Outside = new SceneObject("outside");
        // The same probe is referenced from a field and from a list, so the clone has to remap
        // both to one copy.
        linker.Items.Add(linker.Target);

        var copy = root.Clone();
        var copyLinker = copy.GetComponent<Linker>()!;
        Assert.NotSame(linker, copyLinker);
        // A reference into the cloned tree points to the matching copy, while one to an object
        // outside it stays as it was.
        Assert.Same(copy.Transform.Find("child")!.SceneObject.GetComponent<Probe>(), copyLinker.Target);
        Assert.Same(linker.Outside, copyLinker.Outside);
        Assert.NotSame(linker.Items, copyLinker.Items);
        Assert.Same(copyLinker.Target, copyLinker.Items[0]);
        // The copied components go through Awake like newly added ones.
        Assert.Contains("Awake", copyLinker.Target!.Calls);
    }

    private static Transform Child(Transform parent, string name)
    {
        var t = new SceneObject(name).Transform;
        // Passing false keeps the new object's local values, so it sits at the parent's origin.
        t.SetParent(parent, false);
        return t;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Holds the kinds of reference a clone must treat differently: inside the tree, outside it and
    /// within a list.
    /// </summary>
    private sealed class Linker : Behaviour
    {
        public Probe? Target;
        public SceneObject? Outside;
        public List<Probe> Items = [];
    }
}
