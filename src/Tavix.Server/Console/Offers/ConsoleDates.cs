using System.Globalization;

namespace Tavix.Server.Console.Offers;

/// <summary>Dates as the console shows them, in Spanish.</summary>
public static class ConsoleDates
{
    private static readonly CultureInfo Spanish = CultureInfo.GetCultureInfo("es-ES");

    /// <summary>The visit date text the app sends ("yyyy-MM-dd HH:mm:ss"), parsed; null when it is not a date.</summary>
    public static DateTime? ParseVisit(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var date) ? date : null;

    /// <summary>A visit date for display, or the text as sent when it is not a date.</summary>
    public static string Visit(string text) => ParseVisit(text) is { } date ? Format(date) : text;

    /// <summary>A moment for display in the server's local time.</summary>
    public static string Moment(DateTimeOffset moment) => Format(moment.ToLocalTime().DateTime);

    private static string Format(DateTime date) => date.ToString("d MMM yyyy, HH:mm", Spanish);
}
