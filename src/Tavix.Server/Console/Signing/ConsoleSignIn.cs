using Tavix.Server.Accounts;
using Tavix.Server.Hosting;

namespace Tavix.Server.Console.Signing;

/// <summary>Checks the credentials typed into the console's sign-in form against the stored password hashes.</summary>
public sealed class ConsoleSignIn(AccountDirectory accounts, ServerClock clock)
{
    /// <summary>The signed-in user, or the message that says why not; failures count against the caller's <paramref name="address"/>.</summary>
    public (ConsoleUser? User, string? Refusal) Check(string? userId, string? password, string address)
    {
        if (string.IsNullOrWhiteSpace(userId) || string.IsNullOrEmpty(password))
        {
            return (null, "Escriba su usuario y su contraseña.");
        }

        var (outcome, user) = accounts.SignIn(userId.Trim(), password, address);
        return outcome switch
        {
            SignInOutcome.Accepted => (new ConsoleUser(user!.Id, user.IsMaster, user.IsMaster ? null : user.CompanyId), null),
            SignInOutcome.MustChangePassword => (null, "Debe cambiar su contraseña en la aplicación antes de entrar."),
            _ when accounts.LockedUntil(userId.Trim(), address) is { } until && until > clock.UnixNow =>
                (null, $"Demasiados intentos fallidos. La cuenta queda bloqueada durante {MinutesLeft(until)} minutos."),
            _ => (null, "Usuario o contraseña incorrectos."),
        };
    }

    private long MinutesLeft(long until) => Math.Max(1, (until - clock.UnixNow + 59) / 60);
}
