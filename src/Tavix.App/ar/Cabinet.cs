using System.Numerics;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Platform.Video;

namespace Tavix.App.ar;

/// <summary>
/// Video walls from cabinet modules: the sizing window in millimetres, the whole-module arithmetic, and the wall built from
/// copies of the module, placed as one product or put in place of a placed wall being edited.
/// </summary>
/// <remarks>
/// The module is scaled and centred in a holder that serves as the copy source; the wall's columns grow to the right and
/// its rows upwards. <see cref="CabinetData"/> keeps the whole-module totals (counts × module size), not the typed sizes.
/// </remarks>
public class Cabinet : SceneSingleton<Cabinet>
{
    /// <summary>The layout's references, copied into the working fields by <see cref="selectIpad"/>.</summary>
    public CabinetLayout? layoutIphone { get; set; }

    /// <summary>The sizing window.</summary>
    public SceneObject? popUpCabinet { get; set; }

    /// <summary>Wanted total width in millimetres.</summary>
    public InputField? sizeX { get; set; }

    /// <summary>Wanted total height in millimetres.</summary>
    public InputField? sizeY { get; set; }

    /// <summary>Resulting column count.</summary>
    public Text? columas { get; set; }

    /// <summary>Resulting row count.</summary>
    public Text? filas { get; set; }

    /// <summary>Resulting total size.</summary>
    public Text? tamannoTotal { get; set; }

    /// <summary>Size of one module.</summary>
    public Text? tamannoCabinet { get; set; }

    /// <summary>Why the wall cannot be built.</summary>
    public Text? aviso { get; set; }

    /// <summary>Confirms the wall; enabled only when it can be built.</summary>
    public Button? BotonAceptar { get; set; }

    /// <summary>The downloaded module model.</summary>
    public SceneObject? cabinet { get; set; }

    /// <summary>The placed-products controller.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>The screen controller.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>The download controller (its table of loaded models gives the module when editing).</summary>
    public controllerDownloadTavix? CDA { get; set; }

    /// <summary>The product being sized: the catalogue product of a new wall, the placed object's product when editing.</summary>
    public Product? product { get; set; }

    /// <summary>The scaled module, centred in an empty holder: the copy source.</summary>
    public SceneObject? currentObject { get; private set; }

    /// <summary>Module size in metres.</summary>
    public Vector3 cabinetSize { get; private set; }

    /// <summary>Module size in millimetres.</summary>
    public Vector3 sizeMM { get; private set; }

    /// <summary>Module columns of the wall.</summary>
    public int cols { get; private set; }

    /// <summary>Module rows of the wall.</summary>
    public int rows { get; private set; }

    /// <summary>A placed wall is being edited.</summary>
    public bool isEditting { get; private set; }

    /// <summary>The last worked-out sizes.</summary>
    public CabinetSizing? calculo { get; private set; }

    /// <summary>Takes the layout's references; called once by the screen controller.</summary>
    public void selectIpad(bool ipad)
    {
        var l = layoutIphone;
        if (l is null)
        {
            return;
        }

        popUpCabinet = l.popUpCabinet;
        sizeX = l.sizeX;
        sizeY = l.sizeY;
        columas = l.columas;
        filas = l.filas;
        tamannoTotal = l.tamannoTotal;
        tamannoCabinet = l.tamannoCabinet;
        aviso = l.aviso;
        BotonAceptar = l.BotonAceptar;
    }

    /// <summary>Starts sizing a new wall of module <paramref name="model"/> for the catalogue product <paramref name="p"/>.</summary>
    public void loadInterface(Product p, ControllerInterface? ci, SceneObject model, ControllerProducts cp, controllerDownloadTavix? cda)
    {
        controllerHits.blockAll = true;
        isEditting = false;
        cabinet = model;
        CI = ci;
        CP = cp;
        CDA = cda;
        product = p;
        loadComponent(p);
        sizeX?.SetTextWithoutNotify("");
        sizeY?.SetTextWithoutNotify("");
        updateSize();
        popUpCabinet?.SetActive(true);
        CI?.ProductIsSelected(true, false, true);
    }

    /// <summary>Starts editing the selected placed wall (the cabinet tool of the tools panel).</summary>
    public void reloadCabinet()
    {
        var placed = CP?.currentObject;
        var p = placed.Exists() ? placed!.GetComponent<Product>() : null;
        if (p is null || CDA is null || !CDA.tablaObjetos.TryGetValue(p.identifier, out var model) || !model.Exists())
        {
            Log.Error("No hay un videowall seleccionado que editar");
            return;
        }

        controllerHits.blockAll = true;
        isEditting = true;
        cabinet = model;
        product = p;
        loadComponent(p);
        sizeX?.SetTextWithoutNotify(p.cabinetData?.AnchuraTotal.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "");
        sizeY?.SetTextWithoutNotify(p.cabinetData?.AlturaTotal.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "");
        updateSize();
        popUpCabinet?.SetActive(true);
        CI?.ProductIsSelected(true, false, true);
    }

    /// <summary>Works the counts and texts out again from the typed sizes.</summary>
    public void updateSize()
    {
        calculo = CabinetSizing.Calcular(sizeX?.Text, sizeY?.Text, sizeMM);
        cols = calculo.Columnas;
        rows = calculo.Filas;
        Set(columas, calculo.TextoColumnas);
        Set(filas, calculo.TextoFilas);
        Set(tamannoTotal, calculo.TamannoTotal);
        Set(tamannoCabinet, calculo.TamannoCabinet);
        Set(aviso, calculo.Aviso ?? "");
        if (BotonAceptar is not null)
        {
            BotonAceptar.Interactable = calculo.SePuedeConstruir;
        }
    }

    /// <summary>Confirms: builds the wall and places it (new) or puts it in place of the old one (editing).</summary>
    public void loadCabinetObject()
    {
        if (calculo?.SePuedeConstruir != true || product is null || !currentObject.Exists())
        {
            return;
        }

        popUpCabinet?.SetActive(false);
        var wall = createCabinet(out var altura);
        var datos = new CabinetData(CabinetSizing.Redondear(sizeMM.X * cols), CabinetSizing.Redondear(sizeMM.Y * rows), rows, cols);
        var own = product.MedidaAlto;
        product.MedidaAlto = altura;
        try
        {
            if (isEditting)
            {
                Replace(wall, datos);
            }
            else
            {
                var placed = ModeloToProduct.convertirModeloAProducto(wall, product);
                UnaSombra(placed);
                product.cabinetData = datos;
                CP?.createCabinet(placed, product);
                // The placed product copied the wall's height; it keeps the module's, so the wall can be sized again.
                if (placed.GetComponent<Product>() is { } placedProduct)
                {
                    placedProduct.MedidaAlto = own;
                }
            }
        }
        finally
        {
            product.MedidaAlto = own;
        }

        controllerHits.blockAll = false;
    }

    /// <summary>Cancels: a new wall is not placed, an edited one stays as it was.</summary>
    public void Cancelar()
    {
        if (currentObject.Exists())
        {
            DestroyImmediate(currentObject);
        }

        currentObject = null;
        popUpCabinet?.SetActive(false);
        var editing = isEditting && CP?.currentObject.Exists() == true;
        // An edited wall stays selected, so its panel comes back; a new one was never placed.
        CI?.ProductIsSelected(editing, false, false);
        controllerHits.blockAll = false;
    }

    /// <summary>Builds the wall: rows × columns copies of the prepared module, centred in a new holder; <paramref name="altura"/> is its height in mm.</summary>
    public SceneObject createCabinet(out float altura)
    {
        altura = sizeMM.Y * rows;
        var wall = new SceneObject("Videowall");
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                var copy = currentObject!.Clone(wall.Transform);
                copy.Name = "Modulo_" + r + "_" + c;
                copy.Transform.Position = new Vector3(cabinetSize.X * c, cabinetSize.Y * r, 0);
                copy.Transform.Rotation = Quaternion.Identity;
            }
        }

        DestroyImmediate(currentObject);
        currentObject = null;
        UnVideo(wall);
        var holder = new SceneObject("VideowallHolder");
        ControllerScaleAndPivot.PosicionatePivotAndScale(wall, holder, 0, true);
        return holder;
    }

    // The module scaled to the product's height and centred in an empty holder, then measured.
    private void loadComponent(Product p)
    {
        if (currentObject.Exists())
        {
            DestroyImmediate(currentObject);
        }

        var holder = new SceneObject("Cabinet");
        var module = cabinet!.Clone();
        ControllerScaleAndPivot.PosicionatePivotAndScale(module, holder, p.MedidaAlto, true);
        // Out of sight while the window is open.
        holder.Transform.Position = ControllerProducts.Aparcado;
        currentObject = holder;
        EditSize(p);
    }

    // The module's size: from the product's measures when it has both, else measured from the model.
    private void EditSize(Product p)
    {
        if (p.MedidaAlto > 0 && p.anchura > 0)
        {
            sizeMM = new Vector3(p.anchura, p.MedidaAlto, p.MedidaAlto);
            cabinetSize = sizeMM / 1000;
        }
        else
        {
            cabinetSize = CalculateSize.Calculate(currentObject!);
            sizeMM = cabinetSize * 1000;
        }
    }

    // Editing: the old wall under the placed object's model holder gives way to the new one.
    private void Replace(SceneObject wall, CabinetData datos)
    {
        var placed = CP!.currentObject!;
        var holder = placed.Transform.GetChild(ModeloToProduct.Soporte).SceneObject;
        if (holder.Transform.ChildCount > 0)
        {
            var old = holder.Transform.GetChild(0).SceneObject;
            old.Transform.SetParent(null);
            DestroyImmediate(old);
        }

        wall.Name = product!.identifier;
        ModeloToProduct.posicionatePivotAndScale(wall, holder, product.MedidaAlto);
        wall.Transform.LocalRotation = Quaternion.Identity;
        UnaSombra(placed);
        product.cabinetData = datos;
        CI?.ProductIsSelected(true, false, false);
    }

    // The modules' screens show one picture across the wall: a player the size of the wall decodes it once and every
    // module shows its own part (columns from the left, rows from the top of the picture).
    private void UnVideo(SceneObject wall)
    {
        var screens = wall.Transform.Children.Select(m => (Module: m, Players: m.SceneObject.GetComponentsInChildren<VideoPlayer>(includeInactive: true))).ToList();
        if (!screens.Any(s => s.Players.Count > 0))
        {
            return;
        }

        var leader = new SceneObject("VideowallVideo");
        leader.Transform.SetParent(wall.Transform, false);
        leader.Transform.Position = new Vector3(cabinetSize.X * (cols - 1) / 2, cabinetSize.Y * (rows - 1) / 2, 0);
        leader.Transform.LocalScale = new Vector3(cabinetSize.X * cols, cabinetSize.Y * rows, 1);
        var player = leader.AddComponent<VideoPlayer>();
        player.RenderToMaterial = false;
        var i = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++, i++)
            {
                foreach (var module in screens[i].Players)
                {
                    module.Leader = player;
                    module.Region = new VideoRegion(c / (float)cols, (rows - 1 - r) / (float)rows, 1f / cols, 1f / rows);
                }
            }
        }
    }

    // Every module brings its own wall shadow; the wall keeps one, behind its middle and 1.2 times its size, so the
    // shadows do not pile up into a grid where they overlap.
    private static void UnaSombra(SceneObject placed)
    {
        var sombras = placed.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t.Name == ModeloToProduct.SombraPared).ToList();
        var modulos = placed.GetComponentsInChildren<Renderer>().Where(r => r.Name == ModeloToProduct.MainObject).Select(r => r.Bounds).ToList();
        if (sombras.Count == 0 || modulos.Count == 0)
        {
            return;
        }

        var box = modulos.Aggregate((a, b) => { a.Encapsulate(b); return a; });
        var sombra = sombras[0];
        foreach (var other in sombras.Skip(1))
        {
            DestroyImmediate(other.SceneObject);
        }

        var wall = placed.Transform.GetChild(ModeloToProduct.Soporte);
        sombra.SetParent(wall, worldPositionStays: true);
        sombra.Position = new Vector3(box.Center.X, box.Center.Y, sombra.Position.Z);
        // The plane is 10 m a side at scale one; its size is set in the world, whatever the holder's scale.
        var holder = wall.LossyScale;
        sombra.LocalScale = new Vector3(box.Size.X * 1.2f / 10 / holder.X, box.Size.Y * 1.2f / 10 / holder.Y, sombra.LocalScale.Z);
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
