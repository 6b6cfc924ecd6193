using System.Globalization;

namespace Tavix.Server.Catalogue;

/// <summary>The date-time text of records: local time, invariant "yyyy-MM-dd HH:mm:ss", which the app's general parser reads.</summary>
public static class CatalogueDates
{
    /// <summary>Format of stored and sent dates.</summary>
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The text of <paramref name="moment"/> in local time.</summary>
    public static string Text(DateTimeOffset moment) => moment.ToLocalTime().ToString(Format, CultureInfo.InvariantCulture);
}
