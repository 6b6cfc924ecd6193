using Tavix.Platform.Rendering;

namespace Tavix.Platform.Models;

/// <summary>A material of a package: name, base colour (sRGB), base texture and how it blends.</summary>
/// <param name="Name">The material's name (the app looks names up, e.g. "MaterialColorUnico").</param>
/// <param name="Color">Base colour factor, sRGB with alpha.</param>
/// <param name="Texture">Index of the base colour picture in <see cref="ModelDescription.Images"/>, or −1.</param>
/// <param name="TextureRepeats">Whether the texture wraps (glTF REPEAT) rather than clamps.</param>
/// <param name="Transparent">Alpha-blended rather than opaque.</param>
/// <param name="Emissive">Whether the material glows (screens): drawn without lighting.</param>
/// <param name="Smoothness">1 − roughness, 0 to 1.</param>
public sealed record ModelMaterialData(string Name, Color Color, int Texture, bool TextureRepeats, bool Transparent, bool Emissive, float Smoothness);
