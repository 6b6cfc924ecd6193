using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The share and contact-form screens: their frame, title and way back; their content belongs to the photo and mail features.</summary>
internal static class FrameScreensLayout
{
    /// <summary>Builds the share screen as screen 3.</summary>
    public static void BuildShare(PhoneLayout layout, RectTransform root) => Frame(layout, root, "ShareScreen", "Compartir foto");

    /// <summary>Builds the contact form as screen 5.</summary>
    public static void BuildForm(PhoneLayout layout, RectTransform root) => Frame(layout, root, "FormularioScreen", "Contacto");

    private static void Frame(PhoneLayout layout, RectTransform root, string name, string title)
    {
        var screen = layout.AddScreen(root, name);
        CatalogueScreenLayout.Background(layout, screen, AppTheme.Page);
        layout.FrameBacks.Add(CatalogueScreenLayout.Header(layout, screen, title, out _));
        UiBuilder.Rect(screen, "Contenido").SetAnchors(new(0, 0), new(1, 0.915f));
    }
}
