namespace Tavix.Server.Resources;

/// <summary>A company's icon set.</summary>
/// <param name="Colour">Company colour.</param>
/// <param name="Name">Company name, written on its logo.</param>
/// <param name="OwnIcons">Whether the company has its own icons (only a logo and a few icons).</param>
public sealed record IconRequest(string Colour, string Name, bool OwnIcons);
