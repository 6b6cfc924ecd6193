using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.storage;

/// <summary>Stores product models on the device for offline use, from the download buttons of the catalogue.</summary>
public class controllerDownloadSave : Behaviour
{
    /// <summary>Prepares the download button <paramref name="Boton"/> of product <paramref name="ID"/>.</summary>
    public virtual void checkRutine(string ID, Button Boton, DateTime time, bool is2D)
    {
    }

    /// <summary>Prepares the download button <paramref name="Boton"/> of a product type or preset.</summary>
    public virtual void checkTipo(Descargable objetoDescargable, Button Boton)
    {
    }
}
