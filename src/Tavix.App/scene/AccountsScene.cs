using System.Numerics;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.scene;

/// <summary>The sign-in and loading part of the app scene: its components wired into the scene's, the login screen over the screens, the session button on the camera view and the progress on the loading screen.</summary>
public sealed class AccountsScene
{
    private AccountsScene(AccountsServices services, AccountsPanels panels, (Button SignIn, Button Session) sessionButtons)
    {
        Services = services;
        Panels = panels;
        SessionButtons = sessionButtons;
    }

    /// <summary>The sign-in and loading components.</summary>
    public AccountsServices Services { get; }

    /// <summary>The login screen.</summary>
    public AccountsPanels Panels { get; }

    /// <summary>The session buttons of the camera view: sign in, and the open session.</summary>
    public (Button SignIn, Button Session) SessionButtons { get; }

    /// <summary>Adds the part to <paramref name="scene"/> (its managers still inactive).</summary>
    public static AccountsScene Wire(AppScene scene)
    {
        var interfaceLayout = scene.Layout.Interface;
        var services = AccountsServices.Build(scene.Managers, scene.Store, scene.Loader, scene.Login, scene.Favourites);
        services.QrCatalogues.CDA = scene.Products.CDA;
        scene.Products.LQR = services.QrCatalogues;
        // A picture dropped while a product is selected is for that product's surface, not a QR code.
        services.Links.takesDroppedPictures = () => scene.Products.currentObject is null;
        services.GBD.GC = scene.Catalogue;
        services.GBD.GCC = scene.DemoGrid;
        // The icons of a start from the device arrive after the catalogue is open to the user: show the camera
        // view only to one still on it, never pull back someone who has already opened the catalogue.
        services.GBD.CIcon!.abrirPantallaPrincipal = () =>
        {
            if (scene.Interface.currentScreen == ScreenType.mainScreen)
            {
                scene.Interface.ChangeScreen(ScreenType.mainScreen);
            }
        };

        // Above the blocker, so that the pop-ups that keep the interface blocked still take touches; below the messages.
        var canvas = (RectTransform)interfaceLayout.canvas!.Transform;
        var root = UiBuilder.Rect(canvas, "PantallaLogin");
        if (interfaceLayout.panelBlockAll is { } blocker)
        {
            root.SiblingIndex = blocker.Transform.SiblingIndex + 1;
        }

        var panels = AccountsPanels.Build(root, scene.Login, services.RestorePassword);
        var buttons = AccountsPanels.BuildSessionButtons(SessionArea(interfaceLayout.mainScreens[(int)ScreenType.mainScreen]), scene.Login);
        TakeCompanyColour(scene.Layout.Brand, root, buttons);
        scene.Login.layoutIphone.botonesBloquear.AddRange([scene.Layout.Catalogue, scene.Layout.CatalogueShortcut]);
        if (interfaceLayout.loadALL is { } loading)
        {
            AccountsProgress.Attach(loading);
        }

        return new AccountsScene(services, panels, buttons);
    }

    // The session buttons and the pop-ups' buttons follow the company's colour; the login and restore pages keep the app's own.
    private static void TakeCompanyColour(ElementosMarca brand, RectTransform root, (Button SignIn, Button Session) session)
    {
        brand.colorAzul.Add(session.SignIn.GetComponent<Image>()!);
        brand.colorAzul.Add(session.Session.Transform.Find("Borde")!.SceneObject.GetComponent<Image>()!);
        CompanyColour.ReadableOver(session.Session.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!, AppTheme.Surface);
        CompanyColour.TextOnFill(session.SignIn.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!);
        foreach (var button in root.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            var dialog = button.Transform.Parent?.Parent?.Parent?.SceneObject;
            if (dialog is null || dialog.Name == "PanelSesion" || button.SceneObject.Name is not ("Principal" or "Secundario"))
            {
                continue;
            }

            var filled = button.SceneObject.Name == "Principal";
            brand.colorAzulPopUp.Add(filled ? button.GetComponent<Image>()! : button.Transform.Find("Borde")!.SceneObject.GetComponent<Image>()!);
            if (!filled)
            {
                brand.textoAzulPopUp.Add(button.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!);
            }
        }
    }

    // Top middle of the camera view, between the reset button and the shortcuts.
    private static RectTransform SessionArea(SceneObject mainScreen)
    {
        var area = UiBuilder.Rect(mainScreen.Transform, "Sesion");
        area.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        area.Pivot = new Vector2(0.5f, 1);
        area.SizeDelta = new Vector2(AppTheme.Px(236), AppTheme.Px(64));
        area.AnchoredPosition = new Vector2(0, -AppTheme.Px(44));
        return area;
    }
}
