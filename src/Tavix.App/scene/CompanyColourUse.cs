namespace Tavix.App.scene;

/// <summary>How a graphic that follows the company colour uses it.</summary>
internal enum CompanyColourUse
{
    /// <summary>The colour itself: fills, rims, marks.</summary>
    Fill,

    /// <summary>A text or pictogram in the colour, shaded until it reads over its backdrop.</summary>
    ReadableOver,

    /// <summary>A text on a fill of the colour: white or dark, whichever reads.</summary>
    TextOnFill,
}
