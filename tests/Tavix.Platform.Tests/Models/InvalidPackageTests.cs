/*
 * Feeds ModelPackage broken input at three stages: bytes that are no GLB, extras of the wrong type
 * and component fields that fail on instantiation. Direct calls must throw ModelFormatException,
 * while LoadAsync must finish with an error text and no package.
 */
using System.Text;
using System.Text.Json.Nodes;
using Tavix.Platform.Engine;
using Tavix.Platform.Models;

namespace Tavix.Platform.Tests.Models;

/// <summary>Bytes that are not a package are refused with a clear error, never a crash or a half-built model.</summary>
public sealed class InvalidPackageTests : IDisposable
{
    private readonly ManualWorld loop = new();

    public void Dispose() => loop.Dispose();

    public static TheoryData<string, byte[]> NotPackages()
    {
        var glb = new GlbFixture();
        glb.AddRoot("ok");
        var good = glb.Bytes();
        var damaged = (byte[])good.Clone();
        // The GLB header takes 12 bytes and the chunk header 8, so byte 20 is the first of the
        // JSON text. Its opening brace becomes another character and the text no longer parses.
        damaged[20] ^= 0x5A; // inside the JSON chunk
        return new TheoryData<string, byte[]>
        {
            { "empty answer", [] },
            { "an error page", Encoding.UTF8.GetBytes("<html><body>404</body></html>") },
            { "a JSON envelope", Encoding.UTF8.GetBytes("{\"error\":true,\"objeto\":null}") },
            { "cut short", good[..(good.Length / 2)] },
            { "damaged JSON chunk", damaged },
        };
    }

    [Theory]
    [MemberData(nameof(NotPackages))]
    public void BytesThatAreNotAPackageAreRefused(string what, byte[] bytes)
    {
        Assert.Throws<ModelFormatException>(() => ModelPackage.Parse(bytes));

        var load = ModelPackage.LoadAsync(bytes);
        // The load reports back through the loop, so the test has to run the loop until the load
        // is done.
        Assert.True(loop.RunUntilPosted(() => load.IsDone), what);
        Assert.Null(load.Package);
        Assert.False(string.IsNullOrEmpty(load.Error));
    }

    [Fact]
    public void ExtrasOfTheWrongShapeAreRefusedWhenRead()
    {
        var glb = new GlbFixture();
        // A string stands where a boolean belongs, which Parse itself has to refuse.
        GlbFixture.Extras(glb.AddRoot("x"), new JsonObject { ["active"] = "no" });
        Assert.Throws<ModelFormatException>(() => ModelPackage.Parse(glb.Bytes()));
    }

    [Fact]
    public void AComponentWithUnreadableFieldsLeavesNothingBehind()
    {
        var glb = new GlbFixture();
        var root = glb.AddRoot("x");
        GlbFixture.Extras(GlbFixture.AddChild(root, "Collider"), new JsonObject
        {
            ["components"] = new JsonArray(new JsonObject { ["type"] = "BoxCollider", ["center"] = new JsonArray(1, 2) }), // two numbers, not three
        });
        // Parsing succeeds here; the bad field comes to light only when the component is built.
        var package = ModelPackage.Parse(glb.Bytes());

        Assert.Throws<ModelFormatException>(() => package.Instantiate());
        // The root already has a name by then, so finding nothing shows that the partly built tree
        // was removed.
        Assert.Null(loop.World.Find("x"));
    }
}
