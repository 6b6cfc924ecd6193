using System.Globalization;
using System.Text.Json.Nodes;
using Tavix.App.catalogue;
using Tavix.App.core;
using Tavix.Platform.Engine;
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
        var p = new Producto();
        try
        {
            p.id = Texto(d, "id");
            p.idEmpresa = Texto(d, "idEmpresa");
            p.Marca = Texto(d, "Marca");
            p.TipoProducto = Texto(d, "TipoProducto");
            p.Nombre = Nombre(d, "Nombre");
            p.Precio = Real(d, "Precio");
            p.URL = Texto(d, "URL");
            p.VariosModelos = Flag(d, "VariosModelos");
            p.es2D = Flag(d, "es2D");
            p.esSuelo = Flag(d, "esSuelo");
            p.tieneTextura = Flag(d, "tieneTextura");
            p.FechaActualizacionImagen = DateTimeOf(d, "FechaActualizacionImagen");
            p.FechaActualizacionObjeto = DateTimeOf(d, "FechaActualizacionObjeto");
            p.MedidaAlto = Real(d, "MedidaAlto");
            p.paletaColores = Flag(d, "paletaColores");
            p.coloresPorDefecto = Texto(d, "coloresPorDefecto");
            p.sePuedeGirar = Flag(d, "sePuedeGirar");
            p.simboloPrecio = Nombre(d, "simboloPrecio");
            p.Ordenacion = Integer(d, "ordenacion");
            p.descripcion = Texto(d, "descripcion");
            p.idinterno = Texto(d, "idinterno");
            p.tipologia = Kind(d, "tipologia");
            p.vesa = Texto(d, "vesa");
            p.vesa2 = Texto(d, "vesa2");
            p.peso = Real(d, "peso");
            p.anchura = Real(d, "anchura");
            p.Departamento = Text(d, "Departamento") ?? SinDepartamento;
        }
        catch (FormatException ex)
        {
            Log.Error("Error en la creación de producto: " + ex.Message);
        }

        return p;
    }

    /// <summary>A category (brand); any missing or unreadable member throws.</summary>
    public static Categoria createCategory(JsonObject d) => new()
    {
        id = Texto(d, "id"),
        idEmpresa = Texto(d, "idEmpresa"),
        esMarca = Flag(d, "esMarca"),
        esPublica = Flag(d, "esPublica"),
        NombreCategoria = Nombre(d, "NombreCategoria"),
        FechaActualizacionImagen = DateTimeOf(d, "FechaActualizacionImagen"),
        Departamento = Text(d, "Departamento"),
        Ordenacion = Integer(d, "ordenacion"),
    };

    /// <summary>The company; its second colour is always its first.</summary>
    public static Empresa dictionaryToCompania(JsonObject d)
    {
        var empresa = new Empresa
        {
            id = Texto(d, "id"),
            LogoEmpresa = Nombre(d, "LogoEmpresa"),
            CampoMarca = Nombre(d, "CampoMarca"),
            CampoFavoritos = Nombre(d, "CampoFavoritos"),
            CampoProducto = Nombre(d, "CampoProducto"),
            Tipografia = Texto(d, "Tipografia"),
            actualizacionIconos = DateTimeOf(d, "actualizacionIconos"),
            Color = Texto(d, "Color"),
        };
        // The backend has no member of its own for the second colour.
        empresa.Color2 = Texto(d, "Color");
        empresa.pdf = Flag(d, "pdf");
        return empresa;
    }

    /// <summary>The signed-in user; the password is set by the caller.</summary>
    public static Usuario dictionaryToUser(JsonObject d) => new()
    {
        id = Texto(d, "id"),
        idEmpresa = Texto(d, "idEmpresa"),
        Departamento = Text(d, "Departamento"),
        changePassword = Flag(d, "changePassword"),
    };

    /// <summary>A QR catalogue code.</summary>
    public static CodigoQR dictionaryToCodigoQR(JsonObject d) => new()
    {
        id = Texto(d, "id"),
        idEmpresa = Texto(d, "idEmpresa"),
        numeroDescargas = Integer(d, "numeroDescargas"),
        maximoDescargas = Integer(d, "maximoDescargas"),
        descargasExcedidas = Integer(d, "descargasExcedidas"),
        mail = Texto(d, "mail"),
        avisosPersonalizados = Texto(d, "avisosPersonalizados"),
        bloquearDescargas = Flag(d, "bloquearDescargas"),
    };

    /// <summary>A favourite.</summary>
    public static Favorito createFavorite(JsonObject d) => new() { idCorreo = Texto(d, "idCorreo"), idProducto = Texto(d, "idProducto") };

    /// <summary>A question of the visit questionnaire.</summary>
    public static Pregunta createPregunta(JsonObject d) => new() { id = Texto(d, "id"), idEmpresa = Texto(d, "idEmpresa"), nombre = Texto(d, "nombre") };

    /// <summary>The member's text, JSON null read as the empty text.</summary>
    internal static string Texto(JsonObject d, string name) => Text(d, name) ?? string.Empty;

    /// <summary>The member's text with its escapes decoded.</summary>
    internal static string Nombre(JsonObject d, string name) => tildes.ReformatCSVString(Text(d, name));

    /// <summary>A product kind by its name ("monitor") or its decimal value ("1"), case-sensitive.</summary>
    internal static tipologia Kind(JsonObject d, string name)
    {
        var text = Text(d, name) ?? throw Unreadable(name);
        if (Enum.GetNames<tipologia>().Contains(text, StringComparer.Ordinal))
        {
            return Enum.Parse<tipologia>(text);
        }

        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && Enum.IsDefined((tipologia)value)
            ? (tipologia)value
            : throw Unreadable(name);
    }
}
