/*
 * Checks that the value FrameSignature computes for a world stays equal while nothing changes and
 * differs after an edit that shows. The constructor builds one small scene, with a camera, a box
 * with a material, and a canvas holding a textured image and a text, and steps it once before a
 * test reads it. The theory then passes each name in Changes to Apply, which edits that scene
 * between two Compute calls.
 */
using System.Numerics;
using Tavix.Desktop.Host;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.Desktop.Tests.Host;

public sealed class FrameSignatureTests : IDisposable
{
    private readonly ManualWorld loop = new();
    private readonly FrameSignature signature = new();
    private readonly MeshRenderer box;
    private readonly Texture2D picture = new(2, 2);
    private readonly Image image;
    private readonly Text label;
    private readonly Camera camera;

    public FrameSignatureTests()
    {
        Screen.SetSize(540, 1170);
        camera = new SceneObject("Camera").AddComponent<Camera>();
        var model = new SceneObject("Box");
        model.AddComponent<MeshFilter>().Mesh = Primitives.Box(Vector3.One);
        box = model.AddComponent<MeshRenderer>();
        box.SharedMaterial = new Material("Caja");
        var canvas = UiBuilder.Canvas();
        image = UiBuilder.Image(canvas.RectTransform, "Imagen", Color.White, Sprite.FromTexture(picture));
        label = UiBuilder.Text(canvas.RectTransform, "Texto", "Hola", 28, Color.Black);
        loop.Step();
    }

    public void Dispose() => loop.Dispose();

    /// <summary>
    /// Each name must match a case in Apply exactly. The switch has no default, so a misspelt name
    /// edits nothing and the theory fails on two equal fingerprints.
    /// </summary>
    public static TheoryData<string> Changes => ["camera turns", "product moves", "product hidden", "colour", "texture pixels", "text", "image colour", "fill", "panel hidden", "screen size"];

    [Fact]
    public void AStillWorldKeepsItsFingerprint()
    {
        var first = signature.Compute(loop.World);
        loop.RunFor(1);

        Assert.Equal(first, signature.Compute(loop.World));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeThatShowsChangesTheFingerprint(string change)
    {
        var before = signature.Compute(loop.World);

        // No step runs between the edit and the second Compute, so the signature has to see the
        // edit in the world as it stands.
        Apply(change);

        Assert.NotEqual(before, signature.Compute(loop.World));
    }

    private void Apply(string change)
    {
        switch (change)
        {
            case "camera turns": camera.Transform.Rotation = Rotations.FromEuler(0, 5, 0); break;
            case "product moves": box.Transform.Position = new Vector3(0, 0, 0.01f); break;
            case "product hidden": box.Enabled = false; break;
            case "colour": box.SharedMaterial!.Color = new Color(1, 0, 0); break;
            // Edits the texture in place: the image keeps the same sprite and texture objects, so
            // comparing references would not reveal it.
            case "texture pixels": picture.SetPixel(0, 0, new Color(1, 0, 0)); break;
            case "text": label.Value = "Adiós"; break;
            case "image colour": image.Color = Color.Clear; break;
            case "fill": image.Type = ImageType.Filled; image.FillAmount = 0.5f; break;
            case "panel hidden": image.SceneObject.SetActive(false); break;
            case "screen size": Screen.SetSize(900, 1170); break;
        }
    }
}
