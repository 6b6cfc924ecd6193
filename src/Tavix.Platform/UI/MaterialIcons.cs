namespace Tavix.Platform.UI;

/// <summary>Characters of the pictogram font (<see cref="Font.Icons"/>): put one in a text that uses that font.</summary>
public static class MaterialIcons
{
    /// <summary>Back arrow.</summary>
    public const string ArrowBack = "\ue5c4";

    /// <summary>Forward arrow.</summary>
    public const string ArrowForward = "\ue5c8";

    /// <summary>Close (×).</summary>
    public const string Close = "\ue5cd";

    /// <summary>Menu (three lines).</summary>
    public const string Menu = "\ue5d2";

    /// <summary>Three vertical dots.</summary>
    public const string MoreVertical = "\ue5d4";

    /// <summary>Tick.</summary>
    public const string Check = "\ue5ca";

    /// <summary>Plus.</summary>
    public const string Add = "\ue145";

    /// <summary>Minus.</summary>
    public const string Remove = "\ue15b";

    /// <summary>Magnifying glass.</summary>
    public const string Search = "\ue8b6";

    /// <summary>House.</summary>
    public const string Home = "\ue88a";

    /// <summary>Filled heart.</summary>
    public const string Favorite = "\ue87d";

    /// <summary>Heart outline.</summary>
    public const string FavoriteBorder = "\ue87e";

    /// <summary>Star.</summary>
    public const string Star = "\ue838";

    /// <summary>Gear.</summary>
    public const string Settings = "\ue8b8";

    /// <summary>Share.</summary>
    public const string Share = "\ue80d";

    /// <summary>Camera.</summary>
    public const string PhotoCamera = "\ue412";

    /// <summary>Video camera.</summary>
    public const string Videocam = "\ue04b";

    /// <summary>Shopping cart.</summary>
    public const string ShoppingCart = "\ue8cc";

    /// <summary>Filter lines.</summary>
    public const string FilterList = "\ue152";

    /// <summary>Sort lines.</summary>
    public const string Sort = "\ue164";

    /// <summary>Circular arrow.</summary>
    public const string Refresh = "\ue5d5";

    /// <summary>Information (i).</summary>
    public const string Info = "\ue88e";

    /// <summary>Person.</summary>
    public const string Person = "\ue7fd";

    /// <summary>Padlock.</summary>
    public const string Lock = "\ue897";

    /// <summary>Open eye.</summary>
    public const string Visibility = "\ue8f4";

    /// <summary>Crossed-out eye.</summary>
    public const string VisibilityOff = "\ue8f5";

    /// <summary>Palette.</summary>
    public const string Palette = "\ue40a";

    /// <summary>Brush.</summary>
    public const string Brush = "\ue3ae";

    /// <summary>Download arrow into a tray.</summary>
    public const string Download = "\ue2c4";

    /// <summary>Cloud with a down arrow.</summary>
    public const string CloudDownload = "\ue2c0";

    /// <summary>Turn clockwise.</summary>
    public const string RotateRight = "\ue41a";

    /// <summary>Turn anticlockwise.</summary>
    public const string RotateLeft = "\ue419";

    /// <summary>Pencil.</summary>
    public const string Edit = "\ue3c9";

    /// <summary>Bin.</summary>
    public const string Delete = "\ue872";

    /// <summary>Envelope.</summary>
    public const string Email = "\ue0be";

    /// <summary>Chevron pointing right.</summary>
    public const string ChevronRight = "\ue5cc";

    /// <summary>Chevron pointing left.</summary>
    public const string ChevronLeft = "\ue5cb";

    /// <summary>Chevron pointing down.</summary>
    public const string ExpandMore = "\ue5cf";

    /// <summary>Chevron pointing up.</summary>
    public const string ExpandLess = "\ue5ce";

    /// <summary>Grid of squares (catalogue).</summary>
    public const string ViewModule = "\ue8f0";

    /// <summary>Cube in space (augmented reality view).</summary>
    public const string ViewInAr = "\ue9fe";

    /// <summary>Picture.</summary>
    public const string Image = "\ue3f4";

    /// <summary>Television screen.</summary>
    public const string Tv = "\ue333";

    /// <summary>Store front.</summary>
    public const string Store = "\ue8d1";

    /// <summary>Link.</summary>
    public const string Link = "\ue157";

    /// <summary>Warning triangle.</summary>
    public const string Warning = "\ue002";
}
