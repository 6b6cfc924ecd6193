using System.Collections;

namespace Tavix.App.core;

/// <summary>Model downloads of a QR catalogue through the code's download counters; placement calls it, the QR flow implements it.</summary>
public interface ICallToActionDownloads
{
    /// <summary>
    /// Task: fetches the model of product <paramref name="ID"/> for the QR catalogue user, counted against the code's
    /// maximum; reports <paramref name="descargasExcedidas"/>, then <paramref name="falloEnDescarga"/>. On success the
    /// model is in the download's <see cref="AssetDownload.objeto"/>.
    /// </summary>
    AssetDownload rutinaDescargaCallToAction(string ID, bool save, Action<bool> falloEnDescarga, Action<bool> descargasExcedidas, DateTime time);
}
