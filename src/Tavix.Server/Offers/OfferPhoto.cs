namespace Tavix.Server.Offers;

/// <summary>One decoded screenshot of an offer.</summary>
/// <param name="Room">Room index, from 0.</param>
/// <param name="Position">Position in the room, from 0.</param>
/// <param name="Description">The note written with it, or null.</param>
/// <param name="Jpeg">The JPEG file's bytes.</param>
public sealed record OfferPhoto(int Room, int Position, string? Description, byte[] Jpeg);
