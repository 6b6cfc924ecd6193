using System.Globalization;

namespace Tavix.Platform.AR;

/// <summary>The session's identifier of a tracked thing (a plane), 128 bits.</summary>
/// <remarks>Its text form is two 16-digit upper-case hexadecimal halves joined by "-"; equal ids have equal texts.</remarks>
public readonly record struct TrackableId(ulong SubId1, ulong SubId2)
{
    /// <summary>The id of nothing.</summary>
    public static TrackableId InvalidId => default;

    /// <summary>The text form, for example "00000000000000A1-3F00000000000002".</summary>
    public override string ToString() =>
        SubId1.ToString("X16", CultureInfo.InvariantCulture) + "-" + SubId2.ToString("X16", CultureInfo.InvariantCulture);
}
