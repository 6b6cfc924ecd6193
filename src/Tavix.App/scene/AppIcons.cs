/*
 * Supplies button pictograms as compile-time strings, with no state or call order. Each value is a
 * code point from Unicode's private use area, which has no standard meaning, so a text component
 * shows the intended picture only when its font is the icon font that assigns a glyph to that
 * code.
 */
namespace Tavix.App.scene;

/// <summary>Pictograms of the icon font used on the buttons, one character each.</summary>
internal static class AppIcons
{
    public const string Catalogue = "\ue9b0";
    public const string Camera = "\ue412";
    public const string Reset = "\ue5d5";
    public const string Delete = "\ue872";
    public const string Tools = "\ue869";
    public const string Like = "\ue87d";
    public const string NotLike = "\ue87e";
    public const string Cart = "\ue8cc";
    public const string Search = "\ue8b6";
    public const string Close = "\ue5cd";
    public const string Back = "\ue5c4";
    public const string Filter = "\ue152";
    public const string Sort = "\ue164";
    public const string Check = "\ue5ca";
    public const string Download = "\ue2c4";
    public const string Video = "\ue04b";
    public const string Share = "\ue80d";
    public const string Visit = "\ue85d";
    public const string AddPhoto = "\ue439";
    public const string FolderOpen = "\ue2c8";
    public const string OpenWith = "\ue89e";
    public const string Save = "\ue171";
    public const string Outbox = "\ue2c3";
    public const string Picture = "\ue413";
    public const string Palette = "\ue40a";
    public const string Brush = "\ue3ae";
    public const string Rotate = "\ue418";
    public const string Texture = "\ue421";
    public const string Mount = "\ue333";
    public const string Cabinet = "\ue8f0";
    /// <summary>
    /// The highest code here, still inside the private use range U+E000 to U+F8FF.
    /// </summary>
    public const string Height = "\uea16";
    public const string Movie = "\ue02c";
    public const string Folder = "\ue2c7";
    public const string Mail = "\ue0be";
    public const string ExpandMore = "\ue5cf";
    /// <summary>
    /// One below ExpandMore, whereas NotLike is one above Like, so a counterpart cannot be computed
    /// by a fixed offset.
    /// </summary>
    public const string ExpandLess = "\ue5ce";
    public const string ArrowUp = "\ue5c7";
    public const string Next = "\ue5c8";
    public const string Category = "\ue574";
    public const string Help = "\ue8fd";
    public const string Info = "\ue88e";
    public const string Mouse = "\ue323";
    public const string Walk = "\ue536";
    public const string Turn = "\ue84d";
    public const string Touch = "\ue913";
}
