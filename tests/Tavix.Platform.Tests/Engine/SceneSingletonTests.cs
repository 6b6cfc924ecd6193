/*
 * Checks that SceneSingleton creates its object on demand, moves a placed one to the root,
 * destroys a second one and replaces a destroyed one. The tests run inside a ManualWorld that is
 * disposed after each of them.
 */
using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class SceneSingletonTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public void Dispose() => loop.Dispose();

    [Fact]
    public void InstanceIsCreatedOnDemandAtTheRoot()
    {
        var s = Lonely.Instance;
        Assert.Equal("Singleton_Lonely", s.Name);
        Assert.Null(s.Transform.Parent);
        // A second read must return the same object instead of creating another.
        Assert.Same(s, Lonely.Instance);
        Assert.False(s.DestroyOnLoad);
    }

    [Fact]
    public void PlacedInstanceMovesToOriginAndNewcomerDestroysItself()
    {
        var parent = new SceneObject("parent");
        var host = new SceneObject("host");
        host.Transform.SetParent(parent.Transform);
        host.Transform.LocalPosition = new Vector3(1, 2, 3);
        host.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        // Adding the component is what detaches the host and clears its pose, so the pose is set
        // beforehand.
        var first = host.AddComponent<Placed>();
        Assert.Null(host.Transform.Parent);
        Assert.Equal(Vector3.Zero, host.Transform.Position);
        Assert.Equal(Quaternion.Identity, host.Transform.Rotation);

        var second = new SceneObject("other").AddComponent<Placed>();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, Placed.Instance);
    }

    [Fact]
    public void DestroyedInstanceIsReplacedOnNextRead()
    {
        var first = Gone.Instance;
        // Immediate destruction matters here: the next read follows with no frame in between.
        Component.DestroyImmediate(first.SceneObject);
        var second = Gone.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.Exists());
    }

    /// <summary>
    /// Every test has its own type, since a closed generic type has its own static members.
    /// </summary>
    private sealed class Lonely : SceneSingleton<Lonely>;

    private sealed class Placed : SceneSingleton<Placed>;

    private sealed class Gone : SceneSingleton<Gone>;
}
