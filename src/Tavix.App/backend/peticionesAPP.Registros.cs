using System.Text.Json.Nodes;
using Tavix.App.core;
using static Tavix.App.backend.JsonText;

namespace Tavix.App.backend;

/// <summary>The record mappings: backend JSON records to catalogue records.</summary>
public sealed partial class peticionesAPP
{
    /// <summary>Department of a product that names none.</summary>
    public const string SinDepartamento = "Sin departamento";

    /// <summary>A product; a missing or unreadable member stops the mapping there and the product keeps what was read.</summary>
    public static Producto createProduct(JsonObject d)
    {
        // Created outside the lambda so that the instance, with whatever was already assigned, is
        // still there to return when a read fails.
        var p = new Producto();
        // The order of the assignments matters, because a failed read skips all that follow it. If
        // Precio is unreadable, id to Nombre are filled, while URL to Departamento keep the
        // defaults of a new Producto.
        Partial("Error en la creación de producto: ", () =>
        {
            p.id = TextOrEmpty(d, "id");
            p.idEmpresa = TextOrEmpty(d, "idEmpresa");
            p.Marca = TextOrEmpty(d, "Marca");
            p.TipoProducto = TextOrEmpty(d, "TipoProducto");
            p.Nombre = Name(d, "Nombre");
            p.Precio = Real(d, "Precio");
            p.URL = TextOrEmpty(d, "URL");
            p.VariosModelos = Flag(d, "VariosModelos");
            p.es2D = Flag(d, "es2D");
            p.esSuelo = Flag(d, "esSuelo");
            p.tieneTextura = Flag(d, "tieneTextura");
            p.FechaActualizacionImagen = DateTimeOf(d, "FechaActualizacionImagen");
            p.FechaActualizacionObjeto = DateTimeOf(d, "FechaActualizacionObjeto");
            p.MedidaAlto = Real(d, "MedidaAlto");
            p.paletaColores = Flag(d, "paletaColores");
            p.coloresPorDefecto = TextOrEmpty(d, "coloresPorDefecto");
            p.sePuedeGirar = Flag(d, "sePuedeGirar");
            p.simboloPrecio = Name(d, "simboloPrecio");
            // The key starts in lower case, unlike the property, and JsonObject matches names
            // case-sensitively by default.
            p.Ordenacion = Integer(d, "ordenacion");
            p.descripcion = TextOrEmpty(d, "descripcion");
            p.idinterno = TextOrEmpty(d, "idinterno");
            p.tipologia = Kind(d, "tipologia");
            p.vesa = TextOrEmpty(d, "vesa");
            p.vesa2 = TextOrEmpty(d, "vesa2");
            p.peso = Real(d, "peso");
            p.anchura = Real(d, "anchura");
            // Being last, the fallback name is applied only when every earlier member was read;
            // after an earlier failure Departamento is not set here at all. Categories and users
            // have no such fallback and keep a null department.
            p.Departamento = Text(d, "Departamento") ?? SinDepartamento;
        });

        // The return value does not show whether the mapping was complete, so a caller receives a
        // partly filled product like any other.
        return p;
    }

    /// <summary>A category (brand); any missing or unreadable member throws.</summary>
    public static Categoria createCategory(JsonObject d) => new()
    {
        id = TextOrEmpty(d, "id"),
        idEmpresa = TextOrEmpty(d, "idEmpresa"),
        esMarca = Flag(d, "esMarca"),
        esPublica = Flag(d, "esPublica"),
        NombreCategoria = Name(d, "NombreCategoria"),
        FechaActualizacionImagen = DateTimeOf(d, "FechaActualizacionImagen"),
        Departamento = Text(d, "Departamento"),
        Ordenacion = Integer(d, "ordenacion"),
    };

    /// <summary>The company; its second colour is always its first.</summary>
    public static Empresa dictionaryToCompania(JsonObject d)
    {
        // The variable is assigned only after every read in the initializer has succeeded, so a
        // failure leaves no half-filled company.
        var empresa = new Empresa
        {
            id = TextOrEmpty(d, "id"),
            LogoEmpresa = Name(d, "LogoEmpresa"),
            CampoMarca = Name(d, "CampoMarca"),
            CampoFavoritos = Name(d, "CampoFavoritos"),
            CampoProducto = Name(d, "CampoProducto"),
            Tipografia = TextOrEmpty(d, "Tipografia"),
            actualizacionIconos = DateTimeOf(d, "actualizacionIconos"),
            Color = TextOrEmpty(d, "Color"),
        };
        // The backend has no member of its own for the second colour.
        empresa.Color2 = TextOrEmpty(d, "Color");
        // Read after the initializer, yet just as mandatory: if this read throws, the return is
        // not reached and the company is lost.
        empresa.pdf = Flag(d, "pdf");
        return empresa;
    }

    /// <summary>The signed-in user with the renewal ticket of the sign-in; the password is set by the caller.</summary>
    public static Usuario dictionaryToUser(JsonObject d) => new()
    {
        id = TextOrEmpty(d, "id"),
        ticketRenovacion = OauthController.OptionalText(d, "osr_renewal_ticket"),
        idEmpresa = TextOrEmpty(d, "idEmpresa"),
        Departamento = Text(d, "Departamento"),
        changePassword = Flag(d, "changePassword"),
    };

    /// <summary>A QR catalogue code.</summary>
    public static CodigoQR dictionaryToCodigoQR(JsonObject d) => new()
    {
        id = TextOrEmpty(d, "id"),
        idEmpresa = TextOrEmpty(d, "idEmpresa"),
        numeroDescargas = Integer(d, "numeroDescargas"),
        maximoDescargas = Integer(d, "maximoDescargas"),
        descargasExcedidas = Integer(d, "descargasExcedidas"),
        mail = TextOrEmpty(d, "mail"),
        avisosPersonalizados = TextOrEmpty(d, "avisosPersonalizados"),
        bloquearDescargas = Flag(d, "bloquearDescargas"),
    };

    /// <summary>A favourite.</summary>
    public static Favorito createFavorite(JsonObject d) => new() { idCorreo = TextOrEmpty(d, "idCorreo"), idProducto = TextOrEmpty(d, "idProducto") };

    /// <summary>A question of the visit questionnaire.</summary>
    public static Pregunta createPregunta(JsonObject d) => new() { id = TextOrEmpty(d, "id"), idEmpresa = TextOrEmpty(d, "idEmpresa"), nombre = TextOrEmpty(d, "nombre") };
}
