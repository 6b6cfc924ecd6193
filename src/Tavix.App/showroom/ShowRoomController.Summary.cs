using System.Collections;
using System.Numerics;
using Tavix.Platform.Engine;
using Tavix.Platform.Imaging;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.showroom;

/// <summary>The room summary: the questionnaire, the screenshot widgets under it, and the screenshot button of a visit.</summary>
public partial class ShowRoomController
{
    /// <summary>Rebuilds the questionnaire's toggles from the company's questions and moves the screenshots under it.</summary>
    public void LoadPersonalizatedToggles()
    {
        Summary.LoadToggle();
        if (layout.lastLineSeparatorScroll is { } line)
        {
            line.AnchoredPosition = new Vector2(line.AnchoredPosition.X, InitSpace - OffsetBetweenElements - Summary.GetCuestionSize());
        }

        RepositionImages();
    }

    /// <summary>Titles the summary with the current room and adds a widget for every screenshot that has none yet.</summary>
    public void SetupEndShowRoomPanel()
    {
        if (currentSession is null)
        {
            return;
        }

        var room = currentSession.CurrRoom;
        Summary.SetRoomTitle(room.id);
        if (layout.endRoomScrollContent is not { } content)
        {
            return;
        }

        for (var i = imgNotesList.Count; i < room.ScreenShots.Count; i++)
        {
            var widget = Resources.Instantiate(layout.imgNotesTemplate, content).GetComponent<ImgNotes>()!;
            widget.onRemove = DestroyImg;
            widget.Init(i, false);
            widget.SetImgFromBytes(room.ScreenShots[i]);
            widget.SceneObject.SetActive(true);
            imgNotesList.Add(widget);
        }

        RepositionImages();
    }

    /// <summary>Puts widget i one row height under the previous one, below the questionnaire, and sizes the content to hold them all.</summary>
    public void RepositionImages()
    {
        var h = ImgNotes.widgetHeight > 0 ? ImgNotes.widgetHeight : RowHeight;
        var p = layout.lastLineSeparatorScroll?.AnchoredPosition ?? Vector2.Zero;
        for (var i = 0; i < imgNotesList.Count; i++)
        {
            var rt = (RectTransform)imgNotesList[i].Transform;
            rt.AnchoredPosition = new Vector2(0, p.Y - OffsetBetweenElements - h * i);
        }

        SetActive(layout.noScreenshotsHint, imgNotesList.Count == 0);
        if (layout.endRoomScrollContent is { } content)
        {
            var rows = Math.Max(1, imgNotesList.Count);
            content.SizeDelta = new Vector2(content.SizeDelta.X,
                OffsetBetweenElements + Summary.GetCuestionSize() + h * rows - BottomBorderScrollCorrection + InitialContentSizeY);
        }
    }

    /// <summary>Removes screenshot <paramref name="index"/> and its widget; the later widgets move up one place; the visit file is written again.</summary>
    public void DestroyImg(int index)
    {
        if (currentSession is null || index < 0 || index >= imgNotesList.Count)
        {
            return;
        }

        var widget = imgNotesList[index];
        imgNotesList.RemoveAt(index);
        for (var i = index; i < imgNotesList.Count; i++)
        {
            imgNotesList[i].DecreaseIndex();
        }

        Component.DestroyImmediate(widget.SceneObject);
        var shots = currentSession.CurrRoom.ScreenShots;
        if (index < shots.Count)
        {
            shots.RemoveAt(index);
        }

        RepositionImages();
        SaveSession(false, false);
    }

    /// <summary>A new empty note list and no widgets (the last destroyed first).</summary>
    public void DestroyImgNotes()
    {
        Summary.ClearImgNotes();
        for (var i = imgNotesList.Count - 1; i >= 0; i--)
        {
            if (imgNotesList[i].Exists())
            {
                Component.DestroyImmediate(imgNotesList[i].SceneObject);
            }
        }

        imgNotesList.Clear();
        RepositionImages();
    }

    /// <summary>Widgets destroyed and every answer unticked, for a new room.</summary>
    public void ClearSummaryPanel()
    {
        DestroyImgNotes();
        Summary.ClearToggles();
    }

    /// <summary>The screenshot button of a visit: captures the room without the interface into the current room.</summary>
    public void TakeScreenShot()
    {
        SetActive(layout.buttonBlocker, true);
        StartCoroutine(CaptureIntoRoom());
    }

    private IEnumerator CaptureIntoRoom()
    {
        var session = currentSession;
        var capture = ScreenCapture.Service;
        if (session is null || capture is null)
        {
            // Without a visit, or where nothing is drawn, the button does nothing (and must not leave the blocker up).
            SetActive(layout.buttonBlocker, false);
            yield break;
        }

        var room = session.CurrRoom;
        Texture2D? picture = null;
        // The capture service draws the next frame without the interface and hands it over at its end.
        capture.CaptureWithoutInterface(t => picture = t);
        yield return new WaitUntil(() => picture is not null);
        // The offer's landscape copy is made with it, while the picture is still decoded.
        var jpeg = new BackgroundWork<(byte[] Shot, byte[] Offer)>(() =>
            (ImageCodec.EncodeJpeg(picture!, DefaultScreenshotJPGQuality), ImageCodec.EncodeJpeg(PixelOps.RotateQuarterTurn(picture!, clockwise: false), ImgNoteSerializable.OfferJpegQuality)));
        yield return jpeg;
        SetActive(layout.buttonBlocker, false);
        if (jpeg.Exception is { } error)
        {
            Log.Error("The screenshot could not be encoded: " + error.Message);
            yield break;
        }

        if (currentSession != session || session.CurrRoom != room)
        {
            // The visit ended or moved on while the picture was encoded: it belongs to no open room.
            yield break;
        }

        var (shot, offerCopy) = jpeg.Result;
        RotatedScreenshots.Remember(shot, offerCopy);
        room.AddScreenShot(shot);
        SetupEndShowRoomPanel();
        SaveSession(false, false);
        Log.Info("Captured a screenshot from the session");
    }
}
