namespace Tavix.Server.Offers;

/// <summary>One decoded screenshot of an offer, handed over as soon as it is read from the body.</summary>
/// <param name="Room">Room index, from 0.</param>
/// <param name="Position">Position in the room, from 0.</param>
/// <param name="Jpeg">The JPEG file's bytes; a pooled buffer, valid only while the photo is being handed over.</param>
public sealed record OfferPhoto(int Room, int Position, ReadOnlyMemory<byte> Jpeg);
