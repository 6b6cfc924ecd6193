namespace Tavix.Platform.UI;

/// <summary>Which characters a text field accepts and how it shows them.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with an optional leading minus sign.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point and an optional leading minus sign.</summary>
    DecimalNumber,

    /// <summary>Printable characters without spaces and at most one "@".</summary>
    EmailAddress,

    /// <summary>Any printable character, shown as dots.</summary>
    Password,

    /// <summary>Digits only, shown as dots.</summary>
    Pin,
}
