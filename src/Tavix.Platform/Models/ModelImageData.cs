namespace Tavix.Platform.Models;

/// <summary>A picture embedded in a package: its name and its encoded bytes (PNG or JPEG).</summary>
/// <param name="Name">The image's name in the package (texture alternatives refer to it).</param>
/// <param name="Encoded">The file bytes as stored.</param>
public sealed record ModelImageData(string Name, byte[] Encoded);
