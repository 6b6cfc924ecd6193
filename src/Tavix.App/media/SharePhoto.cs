using System.Collections;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.UI;

namespace Tavix.App.media;

/// <summary>Saves the photo of the share screen into the gallery ("Tavix" album of the Pictures folder) and hands it to the desktop's programs.</summary>
/// <remarks>
/// Sharing writes the picture to its file and opens the share panel, whose choices open it in the system's viewer,
/// open its folder, or attach it to a new e-mail; each says so plainly when the desktop has no such program.
/// Encoding and writing run off the main thread.
/// </remarks>
public sealed class SharePhoto : Behaviour
{
    /// <summary>Album of the gallery the photos are saved into.</summary>
    public const string Album = "Tavix";

    private static readonly string[] AskedPermissions =
    [
        "android.permission.ACCESS_FINE_LOCATION", "android.permission.READ_EXTERNAL_STORAGE", "android.permission.CAMERA",
        "android.permission.WRITE_EXTERNAL_STORAGE",
    ];

    /// <summary>A share is being prepared.</summary>
    public bool isProcessing { get; private set; }

    /// <summary>The share button of the phone layout.</summary>
    public Button? buttonShareIphone { get; set; }

    /// <summary>The share button.</summary>
    public Button? buttonShare { get; private set; }

    /// <summary>The photo taken.</summary>
    public CapturePhoto? capturePhoto { get; set; }

    /// <summary>The notice shown when the photo is saved, and its text.</summary>
    public SceneObject? guardar { get; set; }

    /// <summary>Text of the saved notice.</summary>
    public Text? guardarText { get; set; }

    /// <summary>The desktop's share panel.</summary>
    public SceneObject? sharePanel { get; set; }

    /// <summary>What the last choice of the share panel did.</summary>
    public Text? shareStatus { get; set; }

    /// <summary>Seconds the saved notice stays.</summary>
    public float noticeSeconds { get; set; } = 2.5f;

    /// <summary>Takes the layout's references (the flag is the tablet layout, always false).</summary>
    public void selectIpad(bool ipad) => buttonShare = buttonShareIphone;

    /// <summary>The share button: writes the photo to its file and opens the share panel; a second tap meanwhile does nothing.</summary>
    public void ButtonShare()
    {
        RequestPermissions();
        SetShareButton(false);
        if (isProcessing)
        {
            return;
        }

        StartCoroutine(PrepareShare());
    }

    /// <summary>The save button: writes the photo to its file and saves it into the gallery album.</summary>
    public void savePhoto()
    {
        RequestPermissions();
        StartCoroutine(Save());
    }

    /// <summary>A choice of the share panel: the photo goes to <paramref name="target"/>.</summary>
    public void Share(ShareTarget target) => StartCoroutine(Hand(target));

    /// <summary>Closes the share panel.</summary>
    public void CloseSharePanel() => sharePanel?.SetActive(false);

    /// <summary>The text telling what handing the photo to <paramref name="target"/> did.</summary>
    public static string Describe(ShareTarget target, ShareOutcome outcome) => (outcome.Kind, target) switch
    {
        (ShareOutcomeKind.Opened, ShareTarget.OpenWithViewer) => "Foto abierta en el visor de imágenes.",
        (ShareOutcomeKind.Opened, ShareTarget.OpenFolder) => "Carpeta de la foto abierta.",
        (ShareOutcomeKind.Opened, _) => "Correo nuevo abierto con la foto adjunta.",
        (ShareOutcomeKind.ProgramMissing, ShareTarget.OpenWithViewer) => $"Este escritorio no tiene visor de imágenes ({outcome.Program}). Instala xdg-utils y un visor.",
        (ShareOutcomeKind.ProgramMissing, ShareTarget.OpenFolder) => $"Este escritorio no tiene gestor de archivos ({outcome.Program}). Instala xdg-utils y un gestor de archivos.",
        (ShareOutcomeKind.ProgramMissing, _) => $"Este escritorio no tiene programa de correo ({outcome.Program}). Instala xdg-utils y un programa de correo.",
        _ => $"No se ha podido abrir la foto: {outcome.Program} ha fallado.",
    };

    private IEnumerator PrepareShare()
    {
        isProcessing = true;
        yield return WaitForEndOfFrame.Instance;
        var written = Write();
        yield return written;
        if (shareStatus is not null)
        {
            shareStatus.Value = written.Exception is null ? "Elige dónde quieres llevar la foto." : "No se ha podido preparar la foto.";
        }

        sharePanel?.SetActive(true);
        isProcessing = false;
        SetShareButton(true);
    }

    private IEnumerator Save()
    {
        var photo = capturePhoto;
        if (photo?.m_Texture is not { } texture)
        {
            yield break;
        }

        var name = photo.filename + ".png";
        var destination = photo.destinationTemp;
        // The world's device, taken here: off the loop's thread there is none.
        var device = Device.Services;
        var saving = new BackgroundWork<string>(() =>
        {
            var png = ImageCodec.EncodePng(texture);
            AtomicFile.WriteAllBytes(destination, png);
            return device.SaveToGallery(png, name, Album);
        });
        yield return saving;
        if (saving.Exception is { } error)
        {
            Log.Error("The photo could not be saved: " + error.Message);
        }

        if (guardarText is not null)
        {
            guardarText.Value = saving.Exception is null ? "Foto guardada en Imágenes/" + Album : "No se ha podido guardar la foto";
        }

        guardar?.SetActive(true);
        yield return new WaitForSeconds(noticeSeconds);
        guardar?.SetActive(false);
    }

    private IEnumerator Hand(ShareTarget target)
    {
        var path = capturePhoto?.destinationTemp ?? "";
        var device = Device.Services;
        var handing = new BackgroundWork<ShareOutcome>(() => device.ShareFile(path, target));
        yield return handing;
        if (shareStatus is not null)
        {
            shareStatus.Value = Describe(target, handing.Result ?? new ShareOutcome(ShareOutcomeKind.Failed, "xdg-open"));
        }
    }

    // The photo as a PNG file at its place, written off the main thread.
    private BackgroundWork<bool> Write()
    {
        var texture = capturePhoto?.m_Texture;
        var destination = capturePhoto?.destinationTemp ?? "";
        return new BackgroundWork<bool>(() =>
        {
            if (texture is null)
            {
                throw new InvalidOperationException("No photo has been taken.");
            }

            AtomicFile.WriteAllBytes(destination, ImageCodec.EncodePng(texture));
            return true;
        });
    }

    private void SetShareButton(bool on)
    {
        if (buttonShare?.TargetGraphic is { } image)
        {
            image.Enabled = on;
        }

        if (buttonShare is not null)
        {
            buttonShare.Interactable = on;
        }
    }

    // The answers do not change what follows: saving and sharing are tried either way.
    private static void RequestPermissions()
    {
        var state = Permissions.Request("android.permission.WRITE_EXTERNAL_STORAGE");
        Log.Info(state == PermissionState.Granted ? "We have permission to access external storage!" : "Permission state: " + state);
        foreach (var permission in AskedPermissions)
        {
            Permissions.Request(permission);
        }
    }
}
