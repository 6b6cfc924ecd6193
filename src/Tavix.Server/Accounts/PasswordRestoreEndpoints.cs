using Tavix.Server.Api;
using Tavix.Server.Mail;

namespace Tavix.Server.Accounts;

/// <summary>The unsigned password-restore endpoints: mail a code, check it, and change the password with it.</summary>
public static class PasswordRestoreEndpoints
{
    /// <summary>Maps "contrasennacorreo", "codigovalido" and "restaurarcontrasenna".</summary>
    public static void MapPasswordRestore(this RouteGroupBuilder unsigned)
    {
        unsigned.MapPut("/contrasennacorreo", MailCode).RequireRateLimiting(RestoreLimits.PerAddress);
        unsigned.MapGet("/codigovalido", (AccountDirectory accounts, RestoreCodes codes, string? idusuario, string? codigo) =>
            Envelope.OkWith("valido", accounts.Find(idusuario ?? "") is { } user && codes.Check(user.Id, codigo ?? "")))
            .RequireRateLimiting(RestoreLimits.PerAddress);
        unsigned.MapPut("/restaurarcontrasenna", ChangePassword).RequireRateLimiting(RestoreLimits.PerAddress);
    }

    /// <summary>Mails a new code, unless the account has had its codes for this window or restore is locked after wrong codes.</summary>
    private static async Task<IResult> MailCode(HttpRequest request, AccountDirectory accounts, RestoreCodes codes, RestoreLimits limits, MailSender mail)
    {
        var form = await FormBody.ReadAsync(request);
        if (form is null)
        {
            return Envelope.Invalid("Cuerpo demasiado grande");
        }

        if (accounts.Find(form.Value("idUsuario")) is not { IsDemo: false, IsMaster: false } user)
        {
            return Envelope.OkWith("cambiada", false);
        }

        if (!limits.TryMailCode(user.Id))
        {
            return Envelope.TooManyAnswer("Ya se han enviado varios códigos; inténtelo más tarde");
        }

        if (codes.Issue(user.Id) is not { } code)
        {
            return Envelope.OkWith("cambiada", false);
        }

        var sent = await mail.SendAsync(user.Id, "Código para restaurar su contraseña de Tavix",
            $"Su código para restaurar la contraseña es: {code}\n\nSi no lo ha pedido, ignore este mensaje.", request.HttpContext.RequestAborted);
        return Envelope.OkWith("cambiada", sent);
    }

    private static async Task<IResult> ChangePassword(HttpRequest request, AccountDirectory accounts, RestoreCodes codes)
    {
        var form = await FormBody.ReadAsync(request);
        if (form is null)
        {
            return Envelope.Invalid("Cuerpo demasiado grande");
        }

        var newPassword = form.Value("contrasennaNueva");
        // Check must stay last: an empty new password is then turned down without costing the user
        // an attempt.
        if (accounts.Find(form.Value("idUsuario")) is not { } user || newPassword.Length == 0 || !codes.Check(user.Id, form.Value("contrasennaCorreo")))
        {
            return Envelope.OkWith("cambiada", false);
        }

        // SetPassword also lifts a lock-out and a demanded change. The code is deleted only
        // afterwards, so it survives if the update throws.
        accounts.SetPassword(user.Id, newPassword);
        codes.UseUp(user.Id);
        return Envelope.OkWith("cambiada", true);
    }
}
