namespace Tavix.Server.Assets.Shapes;

/// <summary>A representative product of each shape, used for the pictures of product types.</summary>
internal static class TypicalProducts
{
    /// <summary>A typical request of <paramref name="shape"/>: screens and mounts in dark finishes, the rest in <paramref name="colourHex"/>.</summary>
    public static ProductAssetRequest Request(ProductShape shape, string colourHex)
    {
        var (height, width, finish) = shape switch
        {
            ProductShape.Monitor => (520f, 615f, "26262A"),
            ProductShape.Television => (720f, 1230f, "1C1C1E"),
            ProductShape.ProjectorScreen => (1500f, 2000f, "E8E8E8"),
            ProductShape.ProjectorMount => (150f, 1000f, "2C2C2E"),
            ProductShape.LedCabinet => (500f, 500f, "3A3A3C"),
            ProductShape.WallMount => (450f, 600f, "202022"),
            ProductShape.FloorStand => (1650f, 900f, "2A2A2C"),
            ProductShape.Totem => (1900f, 600f, colourHex),
            ProductShape.Chair => (820f, 480f, colourHex),
            ProductShape.Table => (750f, 1600f, "B08050"),
            ProductShape.Sofa => (850f, 2100f, colourHex),
            ProductShape.Shelf => (1800f, 900f, "C9A77C"),
            ProductShape.Lamp => (1600f, 450f, "F2E6D0"),
            _ => (600f, 900f, colourHex),
        };
        return new ProductAssetRequest("tipo-" + shape.ToString().ToLowerInvariant(), shape, shape.ToString(), height, width, 0f, finish, false, false, false, (int)shape + 1);
    }
}
