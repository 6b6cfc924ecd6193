using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.storage;

/// <summary>Puts the pictures of products, presets, brands and types on the buttons of the catalogue screens.</summary>
public class controllerImagenes : Behaviour
{
    /// <summary>The placeholder picture shown while a picture loads.</summary>
    public Sprite? cargando { get; set; }

    /// <summary>Puts the picture of product or preset <paramref name="idProducto"/> of company <paramref name="idEmpresa"/> on <paramref name="Imagen"/>.</summary>
    public virtual void asignarImagen(Image Imagen, string idEmpresa, string idProducto, DateTime time) => Imagen.Sprite = cargando;

    /// <summary>Puts the picture of brand or type <paramref name="idMarcaTipo"/> of company <paramref name="idEmpresa"/> on <paramref name="Imagen"/>.</summary>
    public virtual void asignarImagenMarca(Image Imagen, string idEmpresa, string idMarcaTipo, DateTime time) => Imagen.Sprite = cargando;
}
