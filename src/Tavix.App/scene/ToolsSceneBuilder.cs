/*
 * Adds the tool controllers to the scene's managers object, gives them their layout elements and
 * the controllers they work with, and connects the buttons to them. Build creates the components
 * first, fills their references through small helpers, and calls Bind near the end, once those
 * references are set. The picker, rotation, wall and mount tools all work on the same
 * ControllerProducts, while the tools panel controller also holds the other controllers so that it
 * can open and close them. The scene's layout, products, interface, cabinet, loader and accounts
 * must exist beforehand, because they are read here without null checks.
 */
using Tavix.App.ar;
using Tavix.App.core;
using Tavix.App.media;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.App.ui;

namespace Tavix.App.scene;

/// <summary>Sets up the tools of a placed product: the controllers, their layout references and the buttons' actions.</summary>
internal static class ToolsSceneBuilder
{
    /// <summary>
    /// Passed to the timed panel coroutine in Bind as the time a media failure message stays up.
    /// </summary>
    private const float NoticeSeconds = 3;

    /// <summary>Adds the tools to <paramref name="scene"/>, whose managers are built and not yet awake.</summary>
    public static ToolsScene Build(AppScene scene)
    {
        ToolTemplates.Register();
        var managers = scene.Managers;
        var layout = scene.Layout.ToolPanels;
        // C# evaluates arguments from left to right, so the components are added in this order,
        // which is also the parameter order of ToolsScene.
        var tools = new ToolsScene(
            managers.AddComponent<controllerFuncionalities>(),
            managers.AddComponent<PickerController>(),
            managers.AddComponent<controllerRotate90>(),
            managers.AddComponent<controllerPared>(),
            managers.AddComponent<controllerColors>(),
            managers.AddComponent<controllerTextures>(),
            managers.AddComponent<SearchVesa>());
        var products = scene.Products;
        var f = tools.Functionalities;
        f.CI = scene.Interface;
        f.CP = products;
        f.PC = tools.Picker;
        f.CPared = tools.Wall;
        f.CColors = tools.Colours;
        f.CTextures = tools.Textures;
        f.SV = tools.Mounts;
        f.reloadCabinet = scene.Cabinet.reloadCabinet;
        f.ContentIphone = layout.ToolsContent;
        f.panelFuncionalitiesIphone = layout.ToolsPanel;
        f.botonFuncionalitiesIphone = scene.Layout.Tools.SceneObject;
        // The funcionalities values serve as indexes into ToolButtons here and in Bind, so the
        // layout has to create its buttons in the order of that enum.
        f.botonRotacionIphone = layout.ToolButtons[(int)funcionalities.rotacion].SceneObject;
        // Keeps the order of ToolButtons, so the same enum value finds a button's scene object in
        // this collection too.
        f.butomsFuncionalitiesIphone = [.. layout.ToolButtons.Select(b => b.SceneObject)];
        scene.Interface.CFun = f;

        Picker(tools.Picker, products);
        tools.Picker.imagePicker = Gallery(scene);
        var links = scene.Accounts.Services.Links;
        // The links reuse the picker's gallery instead of adding a second one, so this has to come
        // after the gallery is assigned.
        links.picker = tools.Picker.imagePicker;
        scene.Accounts.Panels.OpenQrPicture.OnClick.AddListener(links.OnPressOpenQRFromGallery);
        tools.Rotate.CP = products;
        tools.Rotate.PC = tools.Picker;
        Wall(tools.Wall, products, layout);
        Colours(tools.Colours, f, scene, layout);
        tools.Textures.paletaTexturasIphone = layout.Textures;
        tools.Textures.contentTexturesIphone = layout.TexturesContent;
        Mounts(tools.Mounts, scene);
        // Listeners are bound to the controllers held in tools, so Bind changes no references and
        // only needs the components to exist.
        Bind(scene, tools);
        // Over the turn hint of the selected product.
        layout.AllColours.Transform.SetAsLastSibling();
        return tools;
    }

    private static void Picker(PickerController picker, ControllerProducts products)
    {
        picker.CP = products;
        // One black texture serves twice: as texturaNegra and as the material's first MainTexture,
        // so the unlit material shows black until another texture is set.
        var black = new Texture2D(4, 4, "texturaNegra");
        black.Fill(Color.Black);
        picker.texturaNegra = black;
        picker.material = new Material("MaterialVideo", ShaderKind.Unlit) { MainTexture = black };
    }

    private static GaleriaPicker Gallery(AppScene scene)
    {
        var layout = scene.Layout.Gallery;
        var gallery = scene.Managers.AddComponent<GaleriaPicker>();
        gallery.panelIphone = layout.Panel;
        gallery.titleIphone = layout.Title;
        gallery.scrollIphone = layout.Scroll;
        gallery.statusIphone = layout.Status;
        gallery.samplesIphone = layout.Samples.SceneObject;
        layout.Close.OnClick.AddListener(gallery.Close);
        // The back key invokes the button's own click event rather than gallery.Close, so whatever
        // listens to the Close button runs in both cases.
        BackKeyCancel.On(layout.Panel, layout.Close.OnClick.Invoke);
        layout.Samples.OnClick.AddListener(gallery.InstallSamples);
        layout.MoreSamples.OnClick.AddListener(gallery.InstallSamples);
        return gallery;
    }

    private static void Wall(controllerPared wall, ControllerProducts products, ToolsLayout layout)
    {
        wall.CP = products;
        wall.panelParedIphone = layout.Wall;
        wall.panelParedIphone2 = layout.Wall2;
        wall.sliderIphone = layout.Height;
        wall.heightTextIphone = layout.HeightText;
        wall.heightTextIphone2 = layout.HeightText2;
        wall.botonAbrirIphone = layout.OpenHeight.SceneObject;
        wall.botonCerrarIphone = layout.CloseHeight.SceneObject;
    }

    private static void Colours(controllerColors colours, controllerFuncionalities f, AppScene scene, ToolsLayout layout)
    {
        colours.CFun = f;
        // Read once, at build time: the loader's CIcon has to be set before this runs, and a later
        // change to it does not reach the colour tool.
        colours.CIcon = scene.Loader.CIcon;
        colours.pickerIphone = layout.Picker;
        colours.paletaColoresDefaultIphone = layout.DefaultColours;
        colours.paletaColoresAllIphone = layout.AllColours;
        colours.ContentIphone = layout.ColoursContent;
        colours.botonreturnToDefaultPaletaIphone = layout.BackToDefault.SceneObject;
        colours.imageColorIphone = layout.Preview;
        colours.hexInputFieldIphone = layout.Hex;
        colours.hexWarningIphone = layout.HexWarning;
        // The cast makes a picker outside the UI tree fail here, while building, rather than later
        // when a colour is picked.
        colours.GrandientCircleIphone = (Tavix.Platform.UI.RectTransform)layout.Picker.Transform;
    }

    private static void Mounts(SearchVesa mounts, AppScene scene)
    {
        var layout = scene.Layout.MountSearch;
        mounts.controllerProducts = scene.Products;
        mounts.CI = scene.Interface;
        mounts.vesaPanelIphone = layout.Panel;
        mounts.contentIphone = layout.Content;
        mounts.emptyIphone = layout.Empty;
    }

    private static void Bind(AppScene scene, ToolsScene tools)
    {
        var layout = scene.Layout.ToolPanels;
        var f = tools.Functionalities;
        scene.Layout.Tools.OnClick.AddListener(f.openFuncionalities);
        layout.CloseTools.OnClick.AddListener(f.closeFuncionalities);
        layout.ToolButtons[(int)funcionalities.imagenyvideo].OnClick.AddListener(f.playVideo);
        layout.ToolButtons[(int)funcionalities.color].OnClick.AddListener(f.openPalete);
        // Rotation and the mount filter go straight to their own controllers, whereas media,
        // colour and texture buttons pass through the tools panel controller.
        layout.ToolButtons[(int)funcionalities.rotacion].OnClick.AddListener(tools.Rotate.rotate);
        layout.ToolButtons[(int)funcionalities.textures].OnClick.AddListener(f.openTextures);
        layout.ToolButtons[(int)funcionalities.issoporte].OnClick.AddListener(tools.Mounts.Filter);
        // The lambda looks up reloadCabinet at each press, so a delegate assigned later is used,
        // and a null one makes the press do nothing.
        layout.ToolButtons[(int)funcionalities.iscabinet].OnClick.AddListener(() => f.reloadCabinet?.Invoke());
        layout.CloseColours.OnClick.AddListener(f.closePalete);
        layout.CloseTextures.OnClick.AddListener(f.closeTextures);
        layout.MediaLoad.OnClick.AddListener(f.cargarVideo);
        layout.MediaRemove.OnClick.AddListener(f.quitarVideo);
        layout.MediaCancel.OnClick.AddListener(f.cancelVideo);
        // Back answers the media question as Cancel does, never as Load or Remove.
        BackKeyCancel.On(layout.MediaQuestion, layout.MediaCancel.OnClick.Invoke);

        var colours = tools.Colours;
        layout.ColoursOk.OnClick.AddListener(colours.changeColorsOK);
        layout.ColoursCancel.OnClick.AddListener(colours.changeColorsCancel);
        layout.AllColoursOutside.OnClick.AddListener(colours.pulsarExterior);
        layout.BackToDefault.OnClick.AddListener(colours.changeToDefaultPanel);
        layout.Picker.OnColorChanged.AddListener(colours.ColorChanged);
        // A picker change runs both ColorChanged and UpdateHex. The way back, from the typed text
        // to UpdateColor, waits for the end of the edit, so a half-typed code is not applied at
        // each keystroke.
        layout.Picker.OnColorChanged.AddListener(colours.UpdateHex);
        layout.Hex.OnEndEdit.AddListener(colours.UpdateColor);

        var wall = tools.Wall;
        layout.Height.OnValueChanged.AddListener(wall.ValueChanged);
        layout.OpenHeight.OnClick.AddListener(wall.desplegarSlider);
        layout.CloseHeight.OnClick.AddListener(wall.cerrarSlider);

        var mounts = scene.Layout.MountSearch;
        mounts.Close.OnClick.AddListener(tools.Mounts.changeToMainScreen);
        BackKeyCancel.On(mounts.Panel, mounts.Close.OnClick.Invoke);
        mounts.Name.OnValueChanged.AddListener(tools.Mounts.InputValueChanged);

        tools.Picker.MediaFailed += message =>
        {
            // The text is set before its parent, the notice's panel, is shown. The coroutine is
            // started on the interface, so it is that component which keeps the time-out running.
            layout.Notice.Value = message;
            scene.Interface.StartCoroutine(controllerMessages.activatePanelWithTimeOut(layout.Notice.Transform.Parent!.SceneObject, NoticeSeconds));
        };
    }
}
