/*
 * Turns a product request into a finished model. Build validates the request, looks up the shape's
 * default depth and builder, and lets that builder fill a ModelKit whose model is returned.
 * Validate can also be called alone to reject a request without the cost of building.
 */
using Tavix.Server.Assets.Models;

namespace Tavix.Server.Assets.Shapes;

/// <summary>Builds the model of a product request with the builder of its shape.</summary>
internal static class ProductModels
{
    /// <summary>
    /// Both limits are inclusive. The minimum applies to height and width only, the maximum to
    /// depth as well.
    /// </summary>
    private const float MinimumMm = 20f;
    private const float MaximumMm = 20000f;

    /// <summary>The model of <paramref name="request"/>.</summary>
    /// <exception cref="ArgumentException">The request has no id, an invalid colour, or sizes out of range.</exception>
    public static ProductModel Build(ProductAssetRequest request)
    {
        // This must come first: ModelKit converts the sizes and colour without range checks of its
        // own.
        Validate(request);
        // The depth is only a fallback, which ModelKit uses when the request's DepthMm is 0.
        var (depth, build) = Builder(request.Shape);
        var kit = new ModelKit(request, depth);
        build(kit);
        // The loader goes on the root after the builder has run, and needs a company id to pass
        // on. Totems are left out even when they have a video surface.
        if (request.VideoSurface && request.Shape != ProductShape.Totem && request.CompanyId.Length > 0)
        {
            kit.Root.Components.Add(ModelExtras.LoadVideoOnStart(DemoVideos.ClipName(request.Id.ToLowerInvariant(), 1), request.CompanyId));
        }

        return kit.Model;
    }

    /// <summary>Whether products of <paramref name="shape"/> hang on a wall rather than stand on the floor.</summary>
    public static bool HangsOnWall(ProductShape shape) => shape is ProductShape.Television or ProductShape.ProjectorScreen
        or ProductShape.ProjectorMount or ProductShape.WallMount or ProductShape.LedCabinet or ProductShape.Picture2D;

    /// <summary>
    /// Pairs each shape with its builder and default depth. A new shape needs an arm here, or Build
    /// throws; if it hangs on a wall, it must also be listed in HangsOnWall.
    /// </summary>
    private static (float DepthMm, Action<ModelKit> Build) Builder(ProductShape shape) => shape switch
    {
        ProductShape.Monitor => (MonitorShape.DefaultDepthMm, MonitorShape.Build),
        ProductShape.Television => (TelevisionShape.DefaultDepthMm, TelevisionShape.Build),
        ProductShape.ProjectorScreen => (ProjectorScreenShape.DefaultDepthMm, ProjectorScreenShape.Build),
        ProductShape.ProjectorMount => (ProjectorMountShape.DefaultDepthMm, ProjectorMountShape.Build),
        ProductShape.LedCabinet => (LedCabinetShape.DefaultDepthMm, LedCabinetShape.Build),
        ProductShape.WallMount => (WallMountShape.DefaultDepthMm, WallMountShape.Build),
        ProductShape.FloorStand => (FloorStandShape.DefaultDepthMm, FloorStandShape.Build),
        ProductShape.Totem => (TotemShape.DefaultDepthMm, TotemShape.Build),
        ProductShape.Chair => (ChairShape.DefaultDepthMm, ChairShape.Build),
        ProductShape.Table => (TableShape.DefaultDepthMm, TableShape.Build),
        ProductShape.Sofa => (SofaShape.DefaultDepthMm, SofaShape.Build),
        ProductShape.Shelf => (ShelfShape.DefaultDepthMm, ShelfShape.Build),
        ProductShape.Lamp => (LampShape.DefaultDepthMm, LampShape.Build),
        ProductShape.Picture2D => (PictureShape.DefaultDepthMm, PictureShape.Build),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown product shape."),
    };

    /// <summary>Checks a request as <see cref="Build"/> does, without building anything.</summary>
    /// <exception cref="ArgumentException">The request has no id, an invalid colour, or sizes out of range.</exception>
    public static void Validate(ProductAssetRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (string.IsNullOrWhiteSpace(request.Id))
        {
            throw new ArgumentException("A product asset needs the product's id.", nameof(request));
        }

        // Height is checked before width, so when both are wrong the error names HeightMm.
        foreach (var (value, name) in new[] { (request.HeightMm, nameof(request.HeightMm)), (request.WidthMm, nameof(request.WidthMm)) })
        {
            // NaN compares false with both limits and would pass without the finite check.
            if (!float.IsFinite(value) || value < MinimumMm || value > MaximumMm)
            {
                throw new ArgumentOutOfRangeException(nameof(request), value, $"{name} must be between {MinimumMm} and {MaximumMm} mm.");
            }
        }

        // Zero is allowed because it selects the shape's default: a monitor with DepthMm 0 is
        // built 200 mm deep.
        if (!float.IsFinite(request.DepthMm) || request.DepthMm < 0 || request.DepthMm > MaximumMm)
        {
            throw new ArgumentOutOfRangeException(nameof(request), request.DepthMm, $"DepthMm must be 0 (default) or up to {MaximumMm} mm.");
        }

        // The parsed colour is discarded; the call is made for the exception an invalid string
        // raises. ModelKit parses it again for its own use.
        _ = Drawing.Rgba.FromHex(request.ColourHex);
    }
}
