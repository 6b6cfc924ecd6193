namespace Tavix.Server.Console.Offers;

/// <summary>One room of an offer: its products, its questionnaire answers and its screenshots.</summary>
/// <param name="Number">Room number, from 1.</param>
/// <param name="Lines">The products in the order they were recorded.</param>
/// <param name="Answers">Each question's text with its yes/no answer, in questionnaire order.</param>
/// <param name="Photos">The screenshots with their notes, in capture order.</param>
public sealed record OfferRoom(int Number, IReadOnlyList<OfferLine> Lines, IReadOnlyList<OfferAnswer> Answers, IReadOnlyList<OfferPhotoNote> Photos)
{
    /// <summary>The room's name as the app shows it.</summary>
    public string Name => "Sala " + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>A questionnaire answer.</summary>
/// <param name="Question">The question's text.</param>
/// <param name="Yes">Whether it was ticked.</param>
public sealed record OfferAnswer(string Question, bool Yes);

/// <summary>A stored screenshot of a room with its note.</summary>
/// <param name="Room">Room index, from 0.</param>
/// <param name="Position">Position in the room, from 0.</param>
/// <param name="Note">The note typed under it (may be empty).</param>
/// <param name="File">The JPEG file's name inside the offer's folder.</param>
public sealed record OfferPhotoNote(int Room, int Position, string Note, string File);
