using Tavix.Platform.UI;

namespace Tavix.App.storage;

/// <summary>The icon names and, for each icon, the interface pictures that show it.</summary>
public partial class controllerIcon
{
    /// <summary>The interface icons; the value is the icon's index and the name its file name without ".png".</summary>
    public enum names
    {
        /// <summary>Icon 0.</summary>
        Catalogue = 0,

        /// <summary>Icon 1.</summary>
        Camera = 1,

        /// <summary>Icon 2.</summary>
        Reset = 2,

        /// <summary>Icon 3.</summary>
        Login = 3,

        /// <summary>Icon 4.</summary>
        Place = 4,

        /// <summary>Icon 5.</summary>
        Like = 5,

        /// <summary>Icon 6.</summary>
        NotLike = 6,

        /// <summary>Icon 7.</summary>
        Delete = 7,

        /// <summary>Icon 8.</summary>
        Close = 8,

        /// <summary>Icon 9.</summary>
        Tools = 9,

        /// <summary>Icon 10.</summary>
        Palette = 10,

        /// <summary>Icon 11.</summary>
        Brush = 11,

        /// <summary>Icon 12.</summary>
        Video = 12,

        /// <summary>Icon 13.</summary>
        Rotate = 13,

        /// <summary>Icon 14.</summary>
        Back = 14,

        /// <summary>Icon 15.</summary>
        Save = 15,

        /// <summary>Icon 16.</summary>
        Share = 16,

        /// <summary>Icon 17.</summary>
        Web = 17,

        /// <summary>Icon 18.</summary>
        Logo = 18,

        /// <summary>Icon 19.</summary>
        PhotoAndVideo = 19,

        /// <summary>Icon 20.</summary>
        Record = 20,

        /// <summary>Icon 21.</summary>
        Texture = 21,

        /// <summary>Icon 22.</summary>
        IniciarSesion = 22,

        /// <summary>Icon 23.</summary>
        SesionIniciada = 23,

        /// <summary>Icon 24.</summary>
        Cabinet = 24,

        /// <summary>Icon 25.</summary>
        Soporte = 25,

        /// <summary>Icon 26.</summary>
        Filtros = 26,
    }

    /// <summary>The pictures that show the Catalogue icon.</summary>
    public List<Image> Catalogo { get; } = [];

    /// <summary>The pictures that show the Camera icon.</summary>
    public List<Image> Camera { get; } = [];

    /// <summary>The pictures that show the Reset icon.</summary>
    public List<Image> Reset { get; } = [];

    /// <summary>The pictures that show the Login icon.</summary>
    public List<Image> Login { get; } = [];

    /// <summary>The pictures that show the Place icon.</summary>
    public List<Image> Place { get; } = [];

    /// <summary>The pictures that show the Like icon.</summary>
    public List<Image> Like { get; } = [];

    /// <summary>The pictures that show the NotLike icon.</summary>
    public List<Image> NotLike { get; } = [];

    /// <summary>The pictures that show the Delete icon.</summary>
    public List<Image> Delete { get; } = [];

    /// <summary>The pictures that show the Close icon.</summary>
    public List<Image> Close { get; } = [];

    /// <summary>The pictures that show the Tools icon.</summary>
    public List<Image> Tools { get; } = [];

    /// <summary>The pictures that show the Palette icon.</summary>
    public List<Image> Palette { get; } = [];

    /// <summary>The pictures that show the Brush icon.</summary>
    public List<Image> Brush { get; } = [];

    /// <summary>The pictures that show the Video icon.</summary>
    public List<Image> Video { get; } = [];

    /// <summary>The pictures that show the Rotate icon.</summary>
    public List<Image> Rotation { get; } = [];

    /// <summary>The pictures that show the Back icon.</summary>
    public List<Image> Back { get; } = [];

    /// <summary>The pictures that show the Save icon.</summary>
    public List<Image> Save { get; } = [];

    /// <summary>The pictures that show the Share icon.</summary>
    public List<Image> Share { get; } = [];

    /// <summary>The pictures that show the Web icon.</summary>
    public List<Image> Web { get; } = [];

    /// <summary>The pictures that show the Logo icon.</summary>
    public List<Image> Logo { get; } = [];

    /// <summary>The pictures that show the PhotoAndVideo icon.</summary>
    public List<Image> PhotoAndVideo { get; } = [];

    /// <summary>The pictures that show the Record icon.</summary>
    public List<Image> Record { get; } = [];

    /// <summary>The pictures that show the Texture icon.</summary>
    public List<Image> Texture { get; } = [];

    /// <summary>The pictures that show the IniciarSesion icon.</summary>
    public List<Image> IniciarSesion { get; } = [];

    /// <summary>The pictures that show the SesionIniciada icon.</summary>
    public List<Image> SesionIniciada { get; } = [];

    /// <summary>The pictures that show the Cabinet icon.</summary>
    public List<Image> Cabinet { get; } = [];

    /// <summary>The pictures that show the Soporte icon.</summary>
    public List<Image> Soporte { get; } = [];

    /// <summary>The pictures that show the Filtros icon.</summary>
    public List<Image> Filtros { get; } = [];

    /// <summary>The pictures of one icon.</summary>
    public List<Image> Lista(names icon) => icon switch
    {
        names.Catalogue => Catalogo,
        names.Camera => Camera,
        names.Reset => Reset,
        names.Login => Login,
        names.Place => Place,
        names.Like => Like,
        names.NotLike => NotLike,
        names.Delete => Delete,
        names.Close => Close,
        names.Tools => Tools,
        names.Palette => Palette,
        names.Brush => Brush,
        names.Video => Video,
        names.Rotate => Rotation,
        names.Back => Back,
        names.Save => Save,
        names.Share => Share,
        names.Web => Web,
        names.Logo => Logo,
        names.PhotoAndVideo => PhotoAndVideo,
        names.Record => Record,
        names.Texture => Texture,
        names.IniciarSesion => IniciarSesion,
        names.SesionIniciada => SesionIniciada,
        names.Cabinet => Cabinet,
        names.Soporte => Soporte,
        names.Filtros => Filtros,
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "Unknown icon."),
    };
}
