using System.Numerics;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The first-run hints of the camera view (a card over a dimmed room) and the help button that opens them again.</summary>
internal static class HintsLayout
{
    /// <summary>Title of the hints.</summary>
    public const string Title = "Cómo moverse por la sala";

    /// <summary>The hints, one row each: pictogram, title, text.</summary>
    public static readonly (string Glyph, string Title, string Text)[] Rows =
    [
        (AppIcons.Mouse, "Mirar alrededor", "Mantén pulsado el botón derecho del ratón y muévelo"),
        (AppIcons.Walk, "Caminar", "W A S D o las flechas; Q y E para bajar y subir; Mayús para ir más rápido"),
        (AppIcons.Turn, "Girar un producto", "Selecciónalo y usa la rueda del ratón, o Ctrl + arrastrar"),
    ];

    /// <summary>Builds the hints and the help button on the camera view of <paramref name="scene"/> and wires them.</summary>
    public static FirstRunHints Build(AppScene scene, SceneObject? tutorialCanvas)
    {
        var screen = (RectTransform)scene.Layout.Interface.mainScreens[(int)Tavix.App.core.ScreenType.mainScreen].Transform;
        var hints = scene.Managers.AddComponent<FirstRunHints>();
        hints.CI = scene.Interface;
        hints.tutorialCanvas = tutorialCanvas;
        hints.panel = Overlay(screen, hints);
        HelpButton(screen).OnClick.AddListener(hints.Show);
        return hints;
    }

    // Under the top-right corner, mirroring the contact button on the left.
    private static Button HelpButton(RectTransform screen)
    {
        var help = MainScreenLayout.Glass(screen, "BotonAyuda", AppIcons.Help, 1, 72);
        MainScreenLayout.SecondRow(help, 1);
        if (help.Transform.Find("Icono")?.SceneObject.GetComponent<Text>() is { } glyph)
        {
            CompanyColour.On(glyph);
        }

        return help;
    }

    private static SceneObject Overlay(RectTransform screen, FirstRunHints hints)
    {
        var dim = UiBuilder.Image(screen, "PistasEscritorio", AppTheme.Dim);
        // A tap on the dimmed room closes the hints as the button does.
        dim.SceneObject.AddComponent<Button>().OnClick.AddListener(hints.Dismiss);
        var holder = Widgets.Area(dim.Transform, "Dialogo", PhoneColumn.Centred(0.06f), 0.17f, PhoneColumn.Centred(0.94f), 0.83f);
        Widgets.Shadow(holder, 28, 18);
        var card = Widgets.Card(holder, "Tarjeta", AppTheme.Surface, 28);
        // The card itself takes its taps, so that only the dimmed room around it closes the hints.
        card.SceneObject.AddComponent<Button>();
        var title = Widgets.Fit(Widgets.Label(card.Transform, "Titulo", Title, 30, AppTheme.Ink, TextAnchor.MiddleCenter, bold: true), 20);
        Widgets.Place(title.RectTransform, 0.06f, 0.88f, 0.94f, 0.97f);
        var intro = Widgets.Label(card.Transform, "Intro", "Explora la habitación antes de colocar un producto.", 20, AppTheme.Muted, TextAnchor.MiddleCenter);
        intro.Wrap = true;
        Widgets.Place(intro.RectTransform, 0.08f, 0.78f, 0.92f, 0.88f);
        for (var i = 0; i < Rows.Length; i++)
        {
            Row(card.Transform, i, Rows[i]);
        }

        var again = Widgets.Label(card.Transform, "Ayuda", "Vuelve a verla con el botón ? de arriba a la derecha.", 18, AppTheme.Muted, TextAnchor.MiddleCenter);
        again.Wrap = true;
        Widgets.Place(again.RectTransform, 0.08f, 0.15f, 0.92f, 0.24f);
        var ok = Widgets.Pill(card.Transform, "Entendido", "Entendido", AppIcons.Check, AppTheme.Brand, Color.White, 24);
        Widgets.Place((RectTransform)ok.Transform, 0.22f, 0.04f, 0.78f, 0.13f);
        CompanyColour.On(ok.GetComponent<Image>()!);
        ok.OnClick.AddListener(hints.Dismiss);
        dim.SceneObject.SetActive(false);
        return BackKeyCancel.On(dim.SceneObject, hints.Dismiss);
    }

    private static void Row(Transform card, int i, (string Glyph, string Title, string Text) row)
    {
        const float Top = 0.76f;
        const float Height = 0.17f;
        var y1 = Top - Height * i;
        var area = Widgets.Area(card, "Pista" + i, 0.05f, y1 - Height + 0.01f, 0.95f, y1 - 0.01f);
        var badge = UiBuilder.Image(area, "Insignia", AppTheme.Brand.WithAlpha(0.12f), UiSprites.Circle(128));
        badge.PreserveAspect = true;
        Widgets.Place(badge.RectTransform, 0, 0.2f, 0.2f, 0.8f);
        CompanyColour.On(badge);
        var glyph = Widgets.Icon(badge.Transform, "Icono", row.Glyph, 40, AppTheme.Brand);
        CompanyColour.On(glyph);
        var name = Widgets.Label(area, "Titulo", row.Title, 23, AppTheme.Ink, TextAnchor.LowerLeft, bold: true);
        Widgets.Place(name.RectTransform, 0.24f, 0.64f, 1, 0.96f);
        var text = Widgets.Label(area, "Texto", row.Text, 19, AppTheme.Muted, TextAnchor.UpperLeft);
        text.Wrap = true;
        Widgets.Place(text.RectTransform, 0.24f, 0, 1, 0.62f);
    }
}
