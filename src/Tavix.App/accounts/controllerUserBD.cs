using System.Collections;
using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Device;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>Downloads the user of a sign-in, falls back to the stored user when the backend cannot be reached, and classifies the account.</summary>
/// <remarks>Reports only through the flags of <see cref="gestorDatos"/>; <c>checkLogin</c> is cleared once the outcome is decided.</remarks>
public class controllerUserBD : Behaviour
{
    /// <summary>Prefix of the ids of QR catalogue users.</summary>
    public const string CallToActionPrefix = "callToAction";

    /// <summary>The id of a record that stands for "nothing stored".</summary>
    public const string NothingStored = "mal";

    /// <summary>The catalogue endpoints; the store's when none is wired.</summary>
    public peticionesAPP? PP { get; set; }

    /// <summary>The QR catalogue codes.</summary>
    public controllerQRBD? CQ { get; set; }

    /// <summary>The login component, whose user field a master sign-in rewrites.</summary>
    public Login? login { get; set; }

    /// <summary>The password the current sign-in was started with.</summary>
    public string currentPass { get; set; } = "";

    /// <summary>The user id the current sign-in was started with.</summary>
    public string currentID { get; set; } = "";

    /// <summary>The stored user read at the start of the sign-in.</summary>
    public Usuario user { get; set; } = new() { id = NothingStored };

    /// <summary>The device's unique identifier.</summary>
    public static string uniqueId => Device.Services.UniqueIdentifier;

    private static gestorDatos GD => gestorDatos.Instance;

    /// <summary>Starts the check of <paramref name="idUsuario"/> with <paramref name="pass"/>: a stored QR catalogue user is checked as its code, any other user with the backend.</summary>
    public void getUser(string idUsuario, string pass)
    {
        currentPass = pass;
        currentID = idUsuario;
        user = LoaderComponent.GL.LoadUser(idUsuario);
        if (idUsuario.StartsWith(CallToActionPrefix, StringComparison.Ordinal))
        {
            if (CQ is { } codes)
            {
                codes.StartCoroutine(codes.getCallToActionAWS(idUsuario));
            }

            GD.cargarTodoOnline = true;
            return;
        }

        StartCoroutine(rutinaGetUser());
    }

    /// <summary>Classifies an accepted record by the account kinds: nothing obtained, demo, master, QR catalogue or normal.</summary>
    /// <param name="u">The record.</param>
    /// <param name="online">Whether the backend accepted it just now (it did in every current caller).</param>
    public void checkUsuario(Usuario u, bool online)
    {
        currentPass ??= "";
        if (u.id == NothingStored)
        {
            GD.imposibleAccederUsuario = true;
            GD.fallido = true;
        }
        else
        {
            if (u.id == Login.idCuentaDemo)
            {
                Log.Info("DEMO");
            }
            else if (MasterCompany(u.id) is { } company && GD.currentUser is { } current)
            {
                current.idEmpresa = company;
            }

            GD.fallido = false;
        }

        GD.checkLogin = false;
    }

    /// <summary>Task of a sign-out: marks it finished and successful (a session needs no backend call to close).</summary>
    public IEnumerator closeSesion()
    {
        GD.sesionCerradaCorrectamente = true;
        GD.finalizadoCerrarSesion = true;
        yield break;
    }

    /// <summary>The company of a master id ("quenvixmaster@" + company id), or null for any other id.</summary>
    public static string? MasterCompany(string id)
    {
        var parts = id.Split('@');
        return parts.Length > 1 && parts[0] == Login.MasterUser ? parts[1] : null;
    }

    private IEnumerator rutinaGetUser()
    {
        if (user.id == NothingStored)
        {
            // Nothing to fall back on: this sign-in loads everything from the backend.
            GD.cargarTodoOnline = true;
        }

        var conexionFailed = false;
        yield return downloadUserAPI(currentID, f => conexionFailed = f);
        if (conexionFailed && !GD.cargarTodoOnline)
        {
            GD.currentUser = user;
            GD.cargarTodoOnline = false;
            GD.fallido = false;
            GD.checkLogin = false;
        }
    }

    private IEnumerator downloadUserAPI(string idUser, Action<bool> conexion)
    {
        var record = new Usuario();
        if (idUser.Length == 0)
        {
            GD.contrasennaInvalida = true;
            GD.fallido = true;
            GD.checkLogin = false;
            yield break;
        }

        var password = currentPass.Length == 0 ? Login.contrasennaRelleno : currentPass;
        var company = MasterCompany(idUser);
        var requested = company is null ? idUser : Login.MasterUser;
        if (company is not null && login?.layout.textoMail is { } field)
        {
            field.Text = Login.MasterUser;
        }

        // A refusal reports only the login failure; without a request component nothing could be asked.
        bool conexionFailed = false, loginFailed = false, mustChange = false;
        if ((PP ?? GD.PP) is { } requests)
        {
            yield return requests.peticionUsuario(requested, password, u => record = u, f => conexionFailed = f, f => loginFailed = f, c => mustChange = c);
        }
        else
        {
            conexionFailed = true;
        }

        if (company is not null)
        {
            record.id = idUser;
            record.idEmpresa = company;
        }

        if (!conexionFailed && !loginFailed && !mustChange)
        {
            GD.currentUser = record;
        }

        conexion(conexionFailed);
        if (conexionFailed)
        {
            if (GD.cargarTodoOnline)
            {
                GD.imposibleAccederUsuario = true;
                GD.fallido = true;
                GD.checkLogin = false;
            }
        }
        else if (loginFailed)
        {
            GD.contrasennaInvalida = true;
            GD.fallido = true;
            GD.checkLogin = false;
        }
        else if (mustChange)
        {
            GD.changePassword = true;
            GD.fallido = true;
            GD.checkLogin = false;
        }
        else
        {
            checkUsuario(record, online: true);
        }
    }
}
