using Tavix.App.ar;
using Tavix.App.storage;
using Tavix.App.ui;

namespace Tavix.App.scene;

/// <summary>Puts the video-wall sizing in the scene: the single <see cref="Cabinet"/>, its references and its window's actions.</summary>
internal static class CabinetWiring
{
    /// <summary>Creates the cabinet component of <paramref name="scene"/> and binds the sizing window to it.</summary>
    public static Cabinet Wire(AppScene scene)
    {
        var cabinet = Cabinet.Instance;
        cabinet.layoutIphone = scene.Layout.Cabinet;
        cabinet.CP = scene.Products;
        cabinet.CI = scene.Interface;
        cabinet.CDA = scene.Managers.GetOrAddComponent<controllerDownloadTavix>();
        var l = scene.Layout.Cabinet;
        l.sizeX!.OnValueChanged.AddListener(_ => cabinet.updateSize());
        l.sizeY!.OnValueChanged.AddListener(_ => cabinet.updateSize());
        l.BotonAceptar!.OnClick.AddListener(cabinet.loadCabinetObject);
        scene.Layout.CabinetCancel.OnClick.AddListener(cabinet.Cancelar);
        BackKeyCancel.On(l.popUpCabinet!, scene.Layout.CabinetCancel.OnClick.Invoke);
        return cabinet;
    }
}
