using System.Collections;
using System.Numerics;
using Tavix.App.accounts;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;
using Tavix.Platform.Gestures;
using Tavix.Platform.Models;
using Tavix.Platform.Rendering;
using Tavix.Platform.Video;

namespace Tavix.App.ar;

/// <summary>Placement, selection and removal of the placed products.</summary>
/// <remarks>
/// Placing a product downloads its model or picture with the interface blocked, wraps it in its product template
/// at real size, parks it out of sight and hands it to the placement indicator; confirming anchors it to a plane and
/// selects it. Every placed object is in <see cref="listaObjetosEscena"/> with its <see cref="Product"/>.
/// </remarks>
public partial class ControllerProducts
{
    /// <summary>Where an object waits, out of sight, until it is placed.</summary>
    public static readonly Vector3 Aparcado = new(1000, 1000, 1000);

    /// <summary>Identifier of the animator flag "caer": true while the product rests, false while it is selected.</summary>
    public static readonly int Caer = Animator.StringToHash("caer");

    private const float MessageSeconds = 3;
    private const string MaterialColorUnico = "MaterialColorUnico";
    private static readonly string[] AnimatedParts = ["Height", "Levitar"];

    /// <summary>The tap placement helper.</summary>
    public posicionarProduct? PP { get; set; }

    /// <summary>The download controller; after a download it holds the model or the picture.</summary>
    public controllerDownloadTavix? CDA { get; set; }

    /// <summary>The QR catalogue's metered model download.</summary>
    public ICallToActionDownloads? LQR { get; set; }

    /// <summary>The placement indicator.</summary>
    public PosicionateObject? PO { get; set; }

    /// <summary>
    /// Places product <paramref name="index"/> of the products shown in the grid; <paramref name="shown"/>, the product
    /// its button showed, wins when given, so a list sorted or replaced since the tap cannot place another one.
    /// </summary>
    public void showObjectNormal(int index, Product? shown = null)
    {
        if (shown is not null)
        {
            showObject(shown);
        }
        else if (index >= 0 && index < objectSelected.Count)
        {
            showObject(objectSelected[index]);
        }
    }

    /// <summary>Places <paramref name="p"/> (from the favourites, the presets or the guided tour).</summary>
    public void showObject(Product p) => StartCoroutine(colocarProducto(p));

    /// <summary>Registers a cabinet wall built from modules and starts placing it like a model.</summary>
    public void createCabinet(SceneObject g, Product p)
    {
        registrar(g, p);
        StartCoroutine(tryPosicionateObject());
    }

    /// <summary>Task: one frame later, shows the placement panel and starts the indicator with the current object.</summary>
    public IEnumerator tryPosicionateObject()
    {
        yield return null;
        CI?.ProductIsSelected(true, true, false);
        if (currentObject.Exists())
        {
            PO?.posicionateObject(currentObject!);
        }
    }

    /// <summary>The placement was confirmed: the product settles, is selected and anchored to a plane, and shadows are decided again.</summary>
    public void endPositionObject()
    {
        if (!currentObject.Exists())
        {
            return;
        }

        var placed = currentObject!;
        foreach (var animator in placed.GetComponentsInChildren<Animator>(includeInactive: true))
        {
            if (AnimatedParts.Contains(animator.Name))
            {
                animator.Play("inicio");
            }
        }

        selectProduct(placed, false);
        if (ShadowsTavix.instance is { } shadows && placed.GetComponent<Product>() is { } product)
        {
            product.identifierArAnchor = shadows.getIdBestAnchor(placed);
            // The anchor search chose the best plane before this object was anchored; choosing again with it gives the
            // first product its shadow at once rather than at the session's next plane refinement.
            shadows.checkChangeBestPlane();
            shadows.changeShadowsRenderer();
        }
    }

    /// <summary>Selects <paramref name="g"/> (the previous selection is released first): it rises for the gestures and its panel shows.</summary>
    public void selectProduct(SceneObject g, bool firstTime)
    {
        deselectProduct();
        currentObject = g;
        if (g.GetComponent<Product>() is { } product)
        {
            product.isSelected = true;
        }

        g.GetComponent<GestureSelectable>()?.Select();
        g.GetComponent<Animator>()?.SetBool(Caer, false);
        CI?.ProductIsSelected(true, false, false);
    }

    /// <summary>Releases the selected product, if any, and shows the panel of no selection.</summary>
    public void deselectProduct()
    {
        if (currentObject.Exists())
        {
            if (currentObject!.GetComponent<Product>() is { } product)
            {
                product.isSelected = false;
            }

            currentObject.GetComponent<GestureSelectable>()?.Deselect();
            currentObject.GetComponent<Animator>()?.SetBool(Caer, true);
        }

        currentObject = null;
        CI?.ProductIsSelected(false, false, false);
    }

    /// <summary>Removes the selected product from the scene at once; nothing when none is selected.</summary>
    public void deleteProduct()
    {
        var g = currentObject;
        if (g is not null)
        {
            listaObjetosEscena.Remove(g);
        }

        deselectProduct();
        if (g.Exists())
        {
            DestroyImmediate(g);
        }
    }

    /// <summary>Removes every placed product, the last placed first; they are destroyed at the end of the frame.</summary>
    /// <remarks>A product that was selected or being placed goes too, so the panel of no selection shows; a deleted one can no longer come back.</remarks>
    public void ClearSceneObjects()
    {
        forgetDeleted();
        var selected = currentObject is not null && listaObjetosEscena.Contains(currentObject);
        for (var i = listaObjetosEscena.Count - 1; i >= 0; i--)
        {
            var g = listaObjetosEscena[i];
            listaObjetosEscena.RemoveAt(i);
            Destroy(g);
        }

        if (selected)
        {
            if (PO is not null)
            {
                PO.isPlacing = false;
            }

            deselectProduct();
        }
    }

    /// <summary>Copies the catalogue fields of <paramref name="db"/> to the placed object's <paramref name="obj"/>.</summary>
    public void reloadProductComponent(Product db, Product obj)
    {
        obj.identifier = db.identifier;
        obj.Brand = db.Brand;
        obj.idEmpresa = db.idEmpresa;
        obj.TypeOfProduct = db.TypeOfProduct;
        obj.nameOfProduct = db.nameOfProduct;
        obj.price = db.price;
        obj.es2D = db.es2D;
        obj.tieneTextura = db.tieneTextura;
        obj.esSuelo = db.esSuelo;
        obj.urlWeb = db.urlWeb;
        obj.variosModelos = db.variosModelos;
        obj.paletaColores = db.paletaColores;
        obj.MedidaAlto = db.MedidaAlto;
        obj.coloresPorDefecto = db.coloresPorDefecto;
        obj.FechaActualizacionObjeto = db.FechaActualizacionObjeto;
        obj.FechaActualizacionImagen = db.FechaActualizacionImagen;
        obj.sePuedeGirar = db.sePuedeGirar;
        obj.simboloPrecio = db.simboloPrecio;
        obj.descripcion = db.descripcion;
        obj.idinterno = db.idinterno;
        obj.Ordenacion = db.Ordenacion;
        obj.Departamento = db.Departamento;
        obj.tipologia = db.tipologia;
        obj.vesa = db.vesa;
        obj.vesa2 = db.vesa2;
        obj.peso = db.peso;
        obj.anchura = db.anchura;
        obj.cabinetData = db.cabinetData;
        obj.soporteData = db.soporteData;
        obj.CP = this;
    }

    // The placement task: download with the interface blocked, then build, register and hand over to the indicator.
    private IEnumerator colocarProducto(Product p)
    {
        CI?.EnableBlockInterfaceAndObject();
        var fallo = true;
        var excedidas = false;
        AssetDownload? download = null;
        if (CDA is not null)
        {
            download = p.es2D
                ? CDA.DownloadImage2D(p.identifier, false, f => fallo = f, p.FechaActualizacionObjeto)
                : gestorDatos.Instance.currentUser?.isCTAction == true && LQR is not null
                    ? LQR.rutinaDescargaCallToAction(p.identifier, false, f => fallo = f, e => excedidas = e, p.FechaActualizacionObjeto)
                    : CDA.DownloadObject(p.identifier, false, f => fallo = f, p.FechaActualizacionObjeto);
            yield return download;
        }

        CI?.DisableBlockInterfaceAndObject();
        if (!fallo && p.isCabinet() && !p.es2D && download!.objeto.Exists())
        {
            // A cabinet module is sized into a wall first; the wall comes back through createCabinet.
            Cabinet.Instance.loadInterface(p, CI, download.objeto!, this, CDA);
            yield break;
        }

        var model = fallo ? null : construirModelo(p, download!);
        if (model is null)
        {
            var message = excedidas ? Message.DESCARGAS_EXCEDIDAS : Message.FALLO_DESCARGAR_OBJETO;
            yield return StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(message, MessageSeconds));
            yield break;
        }

        registrar(ModeloToProduct.convertirModeloAProducto(model, p), p);
        comprobarVideo(p);
        comprobarColorUnico(p);
        yield return tryPosicionateObject();
    }

    // The downloaded picture as a slab (a picture always hangs on a wall), or a copy of the downloaded model.
    private static SceneObject? construirModelo(Product p, AssetDownload download)
    {
        if (p.es2D)
        {
            p.esSuelo = false;
            return download.texture is { } texture ? generateSprite2D.generateImage2D(texture, p.MedidaAlto) : null;
        }

        return download.objeto.Exists() ? download.objeto!.Clone() : null;
    }

    // Adds the object to the placed products, parked out of sight at scale one, with the catalogue fields copied.
    private void registrar(SceneObject g, Product p)
    {
        discardUnplaced();
        // The product selected before is released, so that only the new one follows the gestures.
        deselectProduct();
        currentObject = g;
        listaObjetosEscena.Add(g);
        g.Transform.LocalPosition = Aparcado;
        g.Transform.LocalScale = Vector3.One;
        var product = g.GetOrAddComponent<Product>();
        product.CP = this;
        reloadProductComponent(p, product);
    }

    // A product still waiting at the indicator when another one is chosen would stay parked out of sight for good,
    // counted with the placed products and impossible to select or delete.
    private void discardUnplaced()
    {
        if (PO is not { isPlacing: true, currentObject: { } waiting } || !listaObjetosEscena.Remove(waiting))
        {
            return;
        }

        PO.isPlacing = false;
        PO.currentObject = null;
        if (ReferenceEquals(currentObject, waiting))
        {
            currentObject = null;
        }

        if (waiting.Exists())
        {
            DestroyImmediate(waiting);
        }
    }

    // A product whose model carries a video surface offers textures, and remembers the surface's size.
    private void comprobarVideo(Product p)
    {
        var product = currentObject!.GetComponent<Product>()!;
        var video = VideoSurface(currentObject);
        p.tieneTextura = video is not null;
        product.tieneTextura = p.tieneTextura;
        if (video is not null)
        {
            product.initialScale = video.Transform.LocalScale;
        }
    }

    // The colour tool needs a material named "MaterialColorUnico"; without one the product loses the flag.
    private void comprobarColorUnico(Product p)
    {
        if (!p.variosModelos)
        {
            return;
        }

        var renderers = currentObject!.GetComponentsInChildren<Renderer>(includeInactive: true);
        if (renderers.Count == 0 || !renderers.SelectMany(r => r.SharedMaterials).Any(m => m.Name.Contains(MaterialColorUnico, StringComparison.Ordinal)))
        {
            p.variosModelos = false;
            currentObject.GetComponent<Product>()!.variosModelos = false;
        }
    }

    /// <summary>The object that carries the model's video player, or null.</summary>
    private static SceneObject? VideoSurface(SceneObject g) =>
        VideoSurfaces.First(g);
}
