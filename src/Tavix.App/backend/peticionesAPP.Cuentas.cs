using System.Collections;
using System.Text.Json.Nodes;
using Tavix.App.core;
using Tavix.Platform.Device;

namespace Tavix.App.backend;

/// <summary>The unsigned endpoints, which work before a user has a token: user check, version, master device, password restore.</summary>
public sealed partial class peticionesAPP
{
    /// <summary>Error code of a sign-in whose password must be changed first.</summary>
    public const int CodigoCambioContrasenna = -3;

    /// <summary>
    /// Checks a user and password. No valid answer: falloConexion(true). Accepted: <paramref name="user"/>, falloConexion(false),
    /// falloLogin(false), changePassword(the user's flag). Refused with code -3: falloConexion(false), falloLogin(false),
    /// changePassword(true) and no user; refused otherwise: falloLogin(true).
    /// </summary>
    public IEnumerator peticionUsuario(string idUser, string password, Action<Usuario> user, Action<bool> falloConexion, Action<bool> falloLogin,
        Action<bool> changePassword)
    {
        var r = new Respuesta();
        // The device id binds the renewal ticket of an accepted sign-in to this device.
        var url = ApiUrl.Query("usuario", ("idusuario", idUser), ("password", password), ("idDispositivo", Device.Services.UniqueIdentifier));
        yield return ParserPeticionesWithOutLogin.rutinaPeticion(url, r.Body, r.Code);
        var verdict = r.valida ? r.Read<(Usuario? User, int? CodigoError)?>(() => ReadSignIn(r.body)) : null;
        if (verdict is null)
        {
            falloConexion(true);
            yield break;
        }

        var (usuario, codigoError) = verdict.Value;
        if (usuario is not null)
        {
            usuario.Contrasenna = password;
            user(usuario);
            falloConexion(false);
            falloLogin(false);
            changePassword(usuario.changePassword);
        }
        else if (codigoError == CodigoCambioContrasenna)
        {
            falloConexion(false);
            falloLogin(false);
            changePassword(true);
        }
        else
        {
            falloLogin(true);
        }
    }

    /// <summary>The minimum app version: version(v) and fallo(false), or version(-1) and fallo(true).</summary>
    public IEnumerator peticionVersion(Action<float> version, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return ParserPeticionesWithOutLogin.rutinaPeticion(ApiUrl.Query("version", ("idApp", "tavix")), r.Body, r.Code);
        var v = r.valida
            ? r.Read<float?>(() => ResponseEnvelope.parsePeticion(r.body, out var o) && o is not null ? JsonText.Real(o, "versionAndroid") : null)
            : null;
        version(v ?? -1);
        fallo(v is null);
    }

    /// <summary>Whether the backend approves this device for a master account; the status is not looked at.</summary>
    public IEnumerator peticionMaster(string idDevice, Action<bool> aceptado)
    {
        var r = new Respuesta();
        yield return ParserPeticionesWithOutLogin.rutinaPeticion(ApiUrl.Query("correctDevice", ("id", idDevice)), r.Body, r.Code);
        aceptado(r.EnvelopeOk());
    }

    /// <summary>Whether a user exists: existe(b) and fallo(false), or fallo(true).</summary>
    public IEnumerator existUser(string idUser, Action<bool> existe, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return ParserPeticionesWithOutLogin.rutinaPeticion(ApiUrl.Query("existeusuario", ("idUsuario", idUser)), r.Body, r.Code);
        Callbacks.Deliver(TopLevelFlag(r, "existe"), existe, fallo);
    }

    /// <summary>Asks the backend to mail a restore code: cambiada(b) and fallo(false), or fallo(true).</summary>
    public IEnumerator mailPassword(string idUser, Action<bool> cambiada, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return ParserPeticionesWithOutLogin.rutinaPeticionPUT(ApiUrl.Query("contrasennacorreo"), ApiUrl.Form(("idUsuario", idUser)), r.Body, r.Code);
        Callbacks.Deliver(TopLevelFlag(r, "cambiada"), cambiada, fallo);
    }

    /// <summary>Whether a mailed restore code is valid: valid(b) and fallo(false), or fallo(true).</summary>
    public IEnumerator validCode(string idUser, string code, Action<bool> valid, Action<bool> fallo)
    {
        var r = new Respuesta();
        yield return ParserPeticionesWithOutLogin.rutinaPeticion(ApiUrl.Query("codigovalido", ("idusuario", idUser), ("codigo", code)), r.Body, r.Code);
        Callbacks.Deliver(TopLevelFlag(r, "valido"), valid, fallo);
    }

    /// <summary>Replaces the password, proven by the mailed code or the old password: cambiada(b) and fallo(false), or fallo(true).</summary>
    public IEnumerator restorePassword(string idUser, string newPassword, string oldPassword, Action<bool> cambiada, Action<bool> fallo)
    {
        var r = new Respuesta();
        var body = ApiUrl.Form(("idUsuario", idUser), ("contrasennaCorreo", oldPassword), ("contrasennaNueva", newPassword));
        yield return ParserPeticionesWithOutLogin.rutinaPeticionPUT(ApiUrl.Query("restaurarcontrasenna"), body, r.Body, r.Code);
        Callbacks.Deliver(TopLevelFlag(r, "cambiada"), cambiada, fallo);
    }

    private static (Usuario? User, int? CodigoError) ReadSignIn(string body)
    {
        if (ResponseEnvelope.parsePeticion(body, out var objeto))
        {
            return objeto is null ? throw new FormatException("Falta el usuario") : (dictionaryToUser(objeto), null);
        }

        // Details of a refusal that cannot be read count as a plain refusal.
        return (null, objeto is not null && objeto.ContainsKey("codigoError") ? JsonText.Integer(objeto, "codigoError") : null);
    }

    private static bool? TopLevelFlag(Respuesta r, string name) =>
        r.valida ? r.Read(() => (bool?)JsonText.Boolean(JsonNode.Parse(r.body) as JsonObject ?? throw new FormatException("La respuesta no es un objeto"), name)) : null;
}
