namespace Tavix.Server.Assets.Shapes;

/// <summary>A flat television for the wall.</summary>
internal static class TelevisionShape
{
    /// <summary>Default depth in millimetres.</summary>
    public const float DefaultDepthMm = 60f;

    /// <summary>Builds the model.</summary>
    public static void Build(ModelKit kit)
    {
        var body = kit.Body(wall: true);
        ScreenPanel.Build(kit, body, 0f, kit.Width, kit.Height, kit.Depth / 2, kit.Depth);
        kit.WallParts(kit.Height / 2, -kit.Depth / 2);
    }
}
