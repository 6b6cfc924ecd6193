using Tavix.App.core;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.storage;

/// <summary>One queued picture download: the button's picture, the remote and local files and the name it is kept under.</summary>
/// <param name="imagen">The button's picture object.</param>
/// <param name="url2">The remote address of the file.</param>
/// <param name="urlLocal">The local file it is written to.</param>
/// <param name="nombre">The file name, the key of the shared picture table.</param>
public sealed record ImageTaskInfo(Image imagen, string url2, string urlLocal, string nombre)
{
    /// <summary>Whether the picture object still exists and still waits for this picture.</summary>
    public bool Exist => imagen.Exists() && PictureClaims.Holds(imagen, nombre);

    /// <summary>Whether it exists and is active in the scene.</summary>
    public bool IsActive => Exist && imagen.SceneObject.ActiveInHierarchy;

    /// <summary>Whether it shows on the screen.</summary>
    public bool IsOnScreen => IsActive && RendererExtensions.CountCornersVisibleFromTeko(imagen.RectTransform);
}
