using Tavix.App.storage;
using Tavix.Platform.UI;

namespace Tavix.EndToEnd.Tests.Support;

/// <summary>A picture loader that leaves every catalogue button with its placeholder.</summary>
/// <remarks>
/// These tests look at sign-in and data; the backend draws each catalogue picture on its first request, which for a
/// whole catalogue takes seconds that would only slow every test down.
/// </remarks>
internal sealed class NoPictures : controllerImagenes
{
    /// <inheritdoc />
    public override void asignarImagen(Image Imagen, string idEmpresa, string idProducto, DateTime time)
    {
    }

    /// <inheritdoc />
    public override void asignarImagenMarca(Image Imagen, string idEmpresa, string idMarcaTipo, DateTime time)
    {
    }
}
