using System.Collections;
using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.backend;

/// <summary>
/// Obtains consumer credentials with the proof the backend asks for: the renewal ticket of the signed-in user on
/// this device, replaced by the one each answer carries. When the ticket is refused (used up by an answer that was
/// lost, voided by a password change), the stored password proves the account again without asking the user.
/// </summary>
/// <remarks>QR catalogue codes are public and are asked for without any proof.</remarks>
public static class RenewalProof
{
    /// <summary>Called with the user whose ticket was replaced, so that the stored copy follows; set by the storage layer.</summary>
    public static Action<Usuario>? ticketRenovado { get; set; }

    // A stored password the backend refused is not tried again in this run: each try would count towards a lock-out.
    private static string? refusedPassword;

    /// <summary>Runs "secure" for <paramref name="email"/> on <paramref name="controller"/>; <paramref name="keys"/> gets the credentials, or null on failure.</summary>
    public static IEnumerator GetKeys(OauthController controller, string email, Action<Token?> keys)
    {
        var user = gestorDatos.Instance.currentUser;
        var proving = user is { isCTAction: false } ? user : null;
        Token? obtained = null;
        yield return controller.getKeys(email, proving?.ticketRenovacion ?? string.Empty, t => obtained = t, _ => { });
        if (obtained is null && controller.keysRefused && proving is { Contrasenna.Length: > 0 } && proving.Contrasenna != refusedPassword
            && gestorDatos.Instance.PP is { } requests)
        {
            var ticket = string.Empty;
            var refused = false;
            yield return requests.peticionUsuario(proving.id, proving.Contrasenna, u => ticket = u.ticketRenovacion, _ => { }, f => refused = f, _ => { });
            refusedPassword = refused ? proving.Contrasenna : null;
            if (ticket.Length > 0)
            {
                Log.Info("Acceso renovado con la contraseña guardada");
                yield return controller.getKeys(email, ticket, t => obtained = t, _ => { });
            }
        }

        if (obtained is not null && proving is not null && obtained.osr_renewal_ticket.Length > 0)
        {
            proving.ticketRenovacion = obtained.osr_renewal_ticket;
            ticketRenovado?.Invoke(proving);
        }

        keys(obtained);
    }

    /// <summary>Forgets the refused password and the storage layer's hook, as a new run begins.</summary>
    internal static void StartNewRun()
    {
        refusedPassword = null;
        ticketRenovado = null;
    }
}
