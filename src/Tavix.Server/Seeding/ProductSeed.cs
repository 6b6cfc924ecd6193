using Tavix.Server.Assets;
using Tavix.Server.Catalogue;

namespace Tavix.Server.Seeding;

/// <summary>A seeded product; sizes in millimetres, weight (screens) or load (mounts) in kilograms.</summary>
public sealed record ProductSeed(string Id, string TypeId, string Name, Tipologia Kind, ProductShape Shape, float HeightMm, float WidthMm, float DepthMm, string Colour)
{
    /// <summary>Price; 0 shows no price.</summary>
    public float Precio { get; init; }

    /// <summary>Product web page, or empty.</summary>
    public string Url { get; init; } = "";

    /// <summary>Stands on the floor (false: hangs on a wall), as its model is built.</summary>
    public bool EsSuelo => !ProductAssets.HangsOnWall(Shape);

    /// <summary>A flat picture product.</summary>
    public bool Es2D { get; init; }

    /// <summary>Recolourable through materials named "MaterialColorUnico" (offers the colour tool and the palette).</summary>
    public bool Recolourable { get; init; }

    /// <summary>Default colours, "#RRGGBB" joined by ",".</summary>
    public string DefaultColours { get; init; } = "";

    /// <summary>Model parts with texture alternatives.</summary>
    public bool Textures { get; init; }

    /// <summary>The screen plays a video.</summary>
    public bool VideoSurface { get; init; }

    /// <summary>Smallest VESA pattern ("VESA_w_h"), or empty.</summary>
    public string Vesa { get; init; } = "";

    /// <summary>Largest VESA pattern; equal to <see cref="Vesa"/> for a screen.</summary>
    public string Vesa2 { get; init; } = "";

    /// <summary>Weight of a screen or load limit of a mount.</summary>
    public float Peso { get; init; }

    /// <summary>Department, or null for the whole company.</summary>
    public string? Departamento { get; init; }

    /// <summary>Free description.</summary>
    public string Descripcion { get; init; } = "";

    /// <summary>Whether the rotate tool is offered.</summary>
    public bool SePuedeGirar { get; init; } = true;

    /// <summary>A screen with one fixed pattern (vesa and vesa2 alike).</summary>
    public ProductSeed Screen(int w, int h, float kg) => this with { Vesa = $"VESA_{w}_{h}", Vesa2 = $"VESA_{w}_{h}", Peso = kg };

    /// <summary>A mount taking patterns from (w1, h1) to (w2, h2) and up to <paramref name="kg"/>.</summary>
    public ProductSeed Mount(int w1, int h1, int w2, int h2, float kg) => this with { Vesa = $"VESA_{w1}_{h1}", Vesa2 = $"VESA_{w2}_{h2}", Peso = kg };
}
