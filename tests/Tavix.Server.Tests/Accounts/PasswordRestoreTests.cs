/*
 * Walks through restoring a password over the server's API: ask for a code, read it from the
 * outbox, check it, and set a new password with it. The tests share one server, so each takes a
 * different sample account, and a code or lock of one does not touch another. The server's clock
 * is shared as well and is moved forward by the expiry test, so a test added here must not rely on
 * its starting time.
 */
using System.Text.RegularExpressions;
using Tavix.Server.Secrets;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Accounts;

/// <summary>Without a mail server the code is written to the outbox folder.</summary>
public sealed partial class PasswordRestoreTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Builds a new client on each use, so nothing is carried between requests on the client's
    /// side; what links them is the state of the server.
    /// </summary>
    private TestApiClient Client => new(server, Server.Api.Flavours.Tavix);

    [Fact]
    public async Task ADemandedChangeIsDoneWithTheMailedCodeAndTheNewPasswordSignsIn()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.MustChangePassword);

        var code = await RequestCodeAsync(account.UserId);
        // Checking a code does not use it up: the change below succeeds with the same code.
        var (_, valid) = await Client.UnsignedGetAsync($"codigovalido?idusuario={account.UserId}&codigo={code}");
        // The new password holds a plus sign and a space, which are easily confused in form data.
        // It is encoded here and again in the sign-in query, and must come out the same from both.
        var (_, changed) = await Client.UnsignedAsync(HttpMethod.Put, "restaurarcontrasenna",
            $"idUsuario={account.UserId}&contrasennaCorreo={code}&contrasennaNueva={TestOAuth.Enc("nueva+clave 1")}");
        // The same code a second time must be refused, so a code works for one change.
        var (_, again) = await Client.UnsignedAsync(HttpMethod.Put, "restaurarcontrasenna",
            $"idUsuario={account.UserId}&contrasennaCorreo={code}&contrasennaNueva=otra");
        var (_, signIn) = await Client.UnsignedGetAsync($"usuario?idusuario={account.UserId}&password={TestOAuth.Enc("nueva+clave 1")}");
        var (_, oldSignIn) = await Client.UnsignedGetAsync($"usuario?idusuario={account.UserId}&password={account.Password}");

        Assert.True(valid.GetProperty("valido").GetBoolean());
        Assert.True(changed.GetProperty("cambiada").GetBoolean());
        Assert.False(again.GetProperty("cambiada").GetBoolean());
        Assert.False(signIn.GetProperty("error").GetBoolean());
        // The account began with a demanded change; "0" shows that the new password has lifted it.
        Assert.Equal("0", signIn.GetProperty("objeto").GetProperty("changePassword").GetString());
        Assert.True(oldSignIn.GetProperty("error").GetBoolean());
    }

    [Fact]
    public async Task ACodeIsVoidAfterFiveWrongEntries()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Department);
        var code = await RequestCodeAsync(account.UserId);
        var wrong = code == "000000" ? "000001" : "000000";

        // Five wrong entries use up the code, so the correct one, sent sixth, is refused. No
        // second code is asked for here.
        for (var i = 0; i < 5; i++)
        {
            await Client.UnsignedGetAsync($"codigovalido?idusuario={account.UserId}&codigo={wrong}");
        }

        var (_, valid) = await Client.UnsignedGetAsync($"codigovalido?idusuario={account.UserId}&codigo={code}");
        Assert.False(valid.GetProperty("valido").GetBoolean());
    }

    [Fact]
    public async Task ACodeExpiresAfterItsLifetime()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);
        var code = await RequestCodeAsync(account.UserId);

        // Moves the server's clock instead of waiting. After 31 minutes both the check and the
        // change must refuse the code, as a client could call the change directly.
        server.Clock.Advance(TimeSpan.FromMinutes(31));
        var (_, valid) = await Client.UnsignedGetAsync($"codigovalido?idusuario={account.UserId}&codigo={code}");
        var (_, changed) = await Client.UnsignedAsync(HttpMethod.Put, "restaurarcontrasenna",
            $"idUsuario={account.UserId}&contrasennaCorreo={code}&contrasennaNueva=otra");

        Assert.False(valid.GetProperty("valido").GetBoolean());
        Assert.False(changed.GetProperty("cambiada").GetBoolean());
    }

    [Fact]
    public async Task AnUnknownUserGetsNoCode()
    {
        // The address must not belong to a sample account. The refusal comes as a normal JSON
        // answer with "cambiada" false.
        var (_, json) = await Client.UnsignedAsync(HttpMethod.Put, "contrasennacorreo", "idUsuario=nadie@example.com");

        Assert.False(json.GetProperty("cambiada").GetBoolean());
    }

    private async Task<string> RequestCodeAsync(string userId)
    {
        var (_, json) = await Client.UnsignedAsync(HttpMethod.Put, "contrasennacorreo", "idUsuario=" + userId);
        Assert.True(json.GetProperty("cambiada").GetBoolean());
        // Files are sorted by name and the last mail to this user is taken. Each account here asks
        // for one code, so there is a single match; a second request for the same account would
        // make the choice depend on the file names.
        var message = Directory.GetFiles(Path.Combine(server.DataFolder, "outbox")).Order(StringComparer.Ordinal)
            .Select(File.ReadAllText).Last(m => m.Contains("To: " + userId, StringComparison.Ordinal));
        return Code().Match(message).Groups[1].Value;
    }

    /// <summary>
    /// Captures the six digits after the Spanish text of the mail; a change in that wording leaves
    /// the tests without a code.
    /// </summary>
    [GeneratedRegex("contraseña es: ([0-9]{6})")]
    private static partial Regex Code();
}
