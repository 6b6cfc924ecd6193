using System.Numerics;
using Tavix.App.showroom;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The templates of the room summary, registered by name: a questionnaire answer and a screenshot with its note.</summary>
internal static class ShowRoomTemplates
{
    /// <summary>Registers both templates.</summary>
    public static void Register()
    {
        Resources.Register("RespuestaToggle", Answer);
        Resources.Register("ImgNotes", Screenshot);
    }

    // A check box with the question's text ("Label"), on a row that a tap anywhere ticks.
    private static SceneObject Answer()
    {
        // The toolkit builds a check box under a parent: built under a scratch one, taken out, and the scratch one dropped.
        var scratch = SceneObject.Create<RectTransform>("Holder");
        var toggle = UiBuilder.Toggle(scratch.Transform, "RespuestaToggle", "", AppTheme.Px(24), AppTheme.Line, AppTheme.Brand, AppTheme.Ink);
        var root = toggle.SceneObject;
        root.Transform.SetParent(null);
        Component.DestroyImmediate(scratch);
        var hit = root.AddComponent<Image>();
        hit.Color = Color.Clear;
        var box = (RectTransform)root.Transform.Find("Background")!;
        box.AnchoredPosition = new Vector2(AppTheme.Px(28), 0);
        box.SizeDelta = new Vector2(AppTheme.Px(34), AppTheme.Px(34));
        var label = (RectTransform)root.Transform.Find("Label")!;
        label.OffsetMin = new Vector2(AppTheme.Px(80), 0);
        label.OffsetMax = new Vector2(-AppTheme.Px(24), 0);
        var text = label.SceneObject.GetComponent<Text>()!;
        text.Wrap = true;
        text.BestFit = true;
        text.MinFontSize = AppTheme.Px(16);
        var line = UiBuilder.Image(root.Transform, "Linea", AppTheme.Line);
        line.RaycastTarget = false;
        Widgets.Place(line.RectTransform, 0, 0, 1, 0);
        line.RectTransform.OffsetMin = new Vector2(AppTheme.Px(24), 0);
        line.RectTransform.OffsetMax = new Vector2(-AppTheme.Px(24), AppTheme.Px(1.5f));
        CompanyColour.On(root.Transform.Find("Background/Checkmark")!.SceneObject.GetComponent<Image>()!);
        return root;
    }

    // A card with the picture at the left and, at its right, "Foto n", the note field and the remove button.
    private static SceneObject Screenshot()
    {
        var root = (RectTransform)SceneObject.Create<RectTransform>("ImgNotes").Transform;
        var holder = UiBuilder.Rect(root, "Celda");
        holder.OffsetMin = new Vector2(AppTheme.Px(20), AppTheme.Px(6));
        holder.OffsetMax = new Vector2(-AppTheme.Px(20), -AppTheme.Px(6));
        Widgets.Shadow(holder, 20, 10);
        Widgets.Card(holder, "Tarjeta", AppTheme.Surface, 20);
        var picture = UiBuilder.Image(root, "Imagen", AppTheme.Line, UiSprites.RoundedRect((int)AppTheme.Px(10)));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var notes = UiBuilder.Rect(root, "Notas");
        notes.OffsetMax = new Vector2(-AppTheme.Px(36), -AppTheme.Px(30));
        var caption = Widgets.Label(notes, "Titulo", "Foto", 24, AppTheme.Ink, TextAnchor.MiddleLeft, bold: true);
        Widgets.Place(caption.RectTransform, 0, 0.8f, 0.7f, 1);
        var hint = Widgets.Label(notes, "Ayuda", "Nota para la oferta", 18, AppTheme.Muted, TextAnchor.MiddleLeft);
        Widgets.Place(hint.RectTransform, 0, 0.6f, 1, 0.76f);
        var field = UiBuilder.InputField(notes, "Nota", "Escribe una nota…", AppTheme.Px(22), AppTheme.Page, AppTheme.Ink, UiSprites.RoundedRect((int)AppTheme.Px(14)));
        Widgets.Place(field.RectTransform, 0, 0.36f, 1, 0.58f);
        var remove = Widgets.Pill(notes, "Quitar", "Quitar", AppIcons.Delete, AppTheme.Danger.WithAlpha(0.1f), AppTheme.Danger, 20);
        Widgets.Place((RectTransform)remove.Transform, 0, 0.02f, 0.62f, 0.22f);
        var widget = root.SceneObject.AddComponent<ImgNotes>();
        widget.img = picture;
        widget.notes = field;
        widget.removeImgButton = remove;
        widget.caption = caption;
        widget.pictureHeight = AppTheme.Px(300);
        widget.margin = AppTheme.Px(36);
        return root.SceneObject;
    }
}
