using Tavix.Server.Hosting;
using System.Globalization;
using Microsoft.Extensions.Options;
using Tavix.Server.Api;
using Tavix.Server.Auth;
using Tavix.Server.Configuration;
using Tavix.Server.Storage;

namespace Tavix.Server.Accounts;

/// <summary>Sign-in, account existence, minimum version, device approval for master accounts, and sign-in records.</summary>
public static class AccountEndpoints
{
    /// <summary>Maps the endpoints that work before a token exists (behind the fixed access token) and the signed sign-in record.</summary>
    public static void MapAccounts(this RouteGroupBuilder unsigned, RouteGroupBuilder signed)
    {
        unsigned.MapGet("/usuario", SignIn);
        unsigned.MapGet("/existeusuario", (AccountDirectory accounts, string? idUsuario) =>
            Envelope.OkWith("existe", !string.IsNullOrEmpty(idUsuario) && accounts.Find(idUsuario) is not null));
        unsigned.MapGet("/version", (IOptions<ServerSettings> options, string? idApp) => idApp == "tavix"
            ? Envelope.Ok(new VersionAnswer(options.Value.MinimumAppVersion))
            : Envelope.Error(Envelope.NotFound, "Aplicación desconocida"));
        unsigned.MapGet("/correctDevice", (Database database, IOptions<ServerSettings> options, string? id) =>
            IsApproved(database, options.Value, id) ? Envelope.Ok(null) : Envelope.Error(Envelope.Forbidden, "Dispositivo no autorizado"));
        signed.MapPut("/registro", RecordSignIn);
    }

    /// <summary>
    /// The password sign-in. An accepted one also hands out the first renewal ticket of the device named by
    /// "idDispositivo", the proof that "secure" asks for.
    /// </summary>
    private static IResult SignIn(HttpContext http, AccountDirectory accounts, RenewalTickets tickets, string? idusuario, string? password,
        string? idDispositivo)
    {
        if (string.IsNullOrEmpty(idusuario) || password is null)
        {
            return Envelope.Error(Envelope.SignInRefused, "Usuario o contraseña incorrectos");
        }

        var (outcome, user) = accounts.SignIn(AccountDirectory.AccountOf(idusuario), password, CallerAddress.Of(http));
        return outcome switch
        {
            SignInOutcome.Accepted => Envelope.Ok(new SignInAnswer(
                user!.Id, user.CompanyId, user.Departamento, user.ChangePassword ? "1" : "0", tickets.Issue(user.Id, idDispositivo ?? ""))),
            SignInOutcome.MustChangePassword => Envelope.Error(Envelope.PasswordChangeDemanded, "Debe cambiar la contraseña"),
            _ => Envelope.Error(Envelope.SignInRefused, "Usuario o contraseña incorrectos"),
        };
    }

    private static bool IsApproved(Database database, ServerSettings settings, string? deviceId)
    {
        if (string.IsNullOrEmpty(deviceId))
        {
            return false;
        }

        // The configured list is tried first, case-sensitively, so a match there needs no database
        // query.
        if (settings.ApprovedDevices.Contains(deviceId, StringComparer.Ordinal))
        {
            return true;
        }

        using var connection = database.Open();
        return connection.Scalar("SELECT 1 FROM approved_devices WHERE id = $id", ("$id", deviceId)) is not null;
    }

    private static async Task<IResult> RecordSignIn(HttpContext http, Database database, ServerClock clock)
    {
        var form = await FormBody.ReadAsync(http.Request);
        if (form is null)
        {
            return Envelope.Invalid("Cuerpo demasiado grande");
        }

        var caller = Caller.Of(http);
        var company = form.Value("idEmpresa");
        // A master sign-in is recorded under "quenvixmaster@" + the company it opened.
        var ownRecord = caller.Kind == CallerKind.Master || caller.Is(form.Value("correo"));
        if (!ownRecord || !CompanyAccess.CanChange(caller, company))
        {
            return Envelope.ForbiddenAnswer();
        }

        using var connection = database.Open();
        connection.Execute(
            "INSERT INTO sign_ins (id_dispositivo, correo, id_empresa, device_model, fecha_inicio_sesion) VALUES ($d, $c, $e, $m, $t)",
            ("$d", form.Value("idDispositivo")), ("$c", form.Value("correo")), ("$e", company), ("$m", form.Value("deviceModel")),
            ("$t", clock.UnixNow));
        return Envelope.Ok(new SignInRecordAnswer(clock.Now.ToString("O", CultureInfo.InvariantCulture)));
    }
}
