using System.Collections;
using System.Globalization;
using Tavix.App.core;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;
using Tavix.Platform.Web;

namespace Tavix.App.backend;

/// <summary>
/// The catalogue endpoints of the backend: company, catalogue lists, favourites, QR codes, sign-in records and
/// offers (signed), and the user, password, version and device checks (unsigned, in the second part of this class).
/// </summary>
/// <remarks>Every operation is a resumable task that reports through its callbacks, in the documented order; none keeps state between requests.</remarks>
public sealed partial class peticionesAPP : Behaviour
{
    /// <summary>Products of a company and department: <paramref name="lista"/>, then <paramref name="fallo"/>(false); or only <paramref name="fallo"/>(true).</summary>
    public IEnumerator peticionProductos(string idEmpresa, string? departamento, Action<List<Producto>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("productos", ("idEmpresa", idEmpresa), ("departamento", departamento)), r.Body, r.Code, true);
        Callbacks.Deliver(r.Lista(createProduct), lista, fallo);
    }

    /// <summary>The company: with an answer, <paramref name="company"/> and fallo(false) or only fallo(true), then falloConexion(false); without, falloConexion(true).</summary>
    public IEnumerator peticionCompania(string idEmpresa, Action<Empresa> company, Action<bool> falloConexion, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("compania", ("idEmpresa", idEmpresa)), r.Body, r.Code, true);
        if (!r.valida)
        {
            falloConexion(true);
            yield break;
        }

        var empresa = r.Objeto(dictionaryToCompania);
        if (empresa is null)
        {
            fallo(true);
        }
        else
        {
            company(empresa);
            fallo(false);
        }

        falloConexion(false);
    }

    /// <summary>Categories (brands) of a company and department.</summary>
    public IEnumerator peticionCategoria(string idEmpresa, string? departamento, Action<List<Categoria>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("categoria", ("idEmpresa", idEmpresa), ("departamento", departamento)), r.Body, r.Code, true);
        Callbacks.Deliver(r.Lista(createCategory), lista, fallo);
    }

    /// <summary>The company's visit questionnaire.</summary>
    public IEnumerator peticionPreguntas(string idEmpresa, Action<List<Pregunta>> lista, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("preguntas", ("idEmpresa", idEmpresa)), r.Body, r.Code, true);
        Callbacks.Deliver(r.Lista(createPregunta), lista, fallo);
    }

    /// <summary>A user's favourites; anything but an array answer gives an empty list.</summary>
    public IEnumerator peticionFavoritos(string idUser, string? departamento, Action<List<Favorito>> fav)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("favoritos", ("idUser", idUser), ("departamento", departamento)), r.Body, r.Code, true);
        fav(r.Lista(createFavorite) ?? []);
    }

    /// <summary>Identifiers of the products a QR code recommends; the status is not looked at, anything unreadable gives an empty list.</summary>
    public IEnumerator peticionRecomendados(string id, Action<List<string>> rec)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("recomendados", ("id", id)), r.Body, r.Code, true);
        rec(r.Read(() => ResponseEnvelope.parsePeticionListaSimple(r.body, out var ids) ? ids : null) ?? []);
    }

    /// <summary>Records a sign-in of this device; the answer is ignored.</summary>
    public IEnumerator peticionRegistro(Registro registro)
    {
        var body = ApiUrl.Form(("idDispositivo", registro.idDispositivo), ("correo", registro.correo), ("idEmpresa", registro.idEmpresa),
            ("deviceModel", Device.Services.Model));
        yield return parserPeticiones.rutinaPeticionPUT(ApiUrl.Query("registro"), body, _ => { }, _ => { }, true);
    }

    /// <summary>Adds a favourite; the answer is ignored.</summary>
    public IEnumerator anadirFavoritos(Favorito f)
    {
        var body = ApiUrl.Form(("idCorreo", f.idCorreo), ("idProducto", f.idProducto));
        yield return parserPeticiones.rutinaPeticionPUT(ApiUrl.Query("favorito"), body, _ => { }, _ => { }, true);
    }

    /// <summary>Removes a favourite; the answer is ignored.</summary>
    public IEnumerator deleteFavoritos(Favorito f)
    {
        yield return parserPeticiones.rutinaPeticionDelete(ApiUrl.Query("favorito", ("idCorreo", f.idCorreo), ("idProducto", f.idProducto)), _ => { }, true);
    }

    /// <summary>A QR catalogue code: <paramref name="codigoQR"/> and fallo(false), or fallo(true).</summary>
    public IEnumerator peticionCallToAction(string id, Action<CodigoQR> codigoQR, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return parserPeticiones.rutinaPeticion(ApiUrl.Query("calltoaction", ("id", id)), r.Body, r.Code, true);
        Callbacks.Deliver(r.Objeto(dictionaryToCodigoQR), codigoQR, fallo);
    }

    /// <summary>Sends a QR code's download counters; the answer is ignored.</summary>
    public IEnumerator actualizarCallToAction(CodigoQR c)
    {
        var body = ApiUrl.Form(("id", c.id), ("numeroDescargas", Decimal(c.numeroDescargas)), ("descargasExcedidas", Decimal(c.descargasExcedidas)));
        yield return parserPeticiones.rutinaPeticionPUT(ApiUrl.Query("calltoaction"), body, _ => { }, _ => { }, true);
    }

    /// <summary>
    /// Uploads an offer (60 s), counting the bytes sent into <paramref name="progress"/> when given: fallo(true) unless the
    /// status and the envelope are valid, then <paramref name="response"/> gets the status (0 without an answer), so that a
    /// caller can tell a server error from a lost connection.
    /// </summary>
    public IEnumerator AddOffer(Offer offer, byte[] bytes, Action<bool> fallo, Action<long> response, UploadProgress? progress = null)
    {
        var r = new Respuesta();
        var url = ApiUrl.Query("oferta", ("idempresa", offer.IdCompany), ("idcomercial", offer.IdSalesman), ("idcliente", offer.Client.IdClient),
            ("nombrecliente", offer.Client.NameClient), ("descripcion", offer.Description), ("fecha", offer.Date));
        yield return parserPeticiones.rutinaPeticionPUT(url, bytes, r.Body, r.Code, true, 60, progress ?? new UploadProgress());
        if (!(r.valida && r.EnvelopeOk()))
        {
            fallo(true);
        }

        response(r.code);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
