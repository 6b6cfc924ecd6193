/*
 * Checks the unsigned endpoints around signing in: "usuario", "existeusuario", "version" and
 * "correctDevice". Each test sends one GET through a TestApiClient and reads the JSON answer.
 * Refusals come as status 200 with "error" set to true and, for "usuario", a "codigoError" inside
 * "objeto", so a client has to read the body and not the status. One ServerFixture serves the
 * whole class and supplies the sample accounts and passwords.
 */
using System.Net;
using Tavix.Server.Secrets;
using Tavix.Server.Tests.Support;

namespace Tavix.Server.Tests.Accounts;

public sealed class SignInTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private TestApiClient Client => new(server, Server.Api.Flavours.Tavix);

    [Fact]
    public async Task AnAcceptedSignInAnswersTheUserRecord()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Department);

        var (status, json) = await Client.UnsignedGetAsync($"usuario?idusuario={account.UserId}&password={account.Password}");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.False(json.GetProperty("error").GetBoolean());
        var user = json.GetProperty("objeto");
        Assert.Equal(account.UserId, user.GetProperty("id").GetString());
        Assert.Equal("audiovisuales_norte", user.GetProperty("idEmpresa").GetString());
        Assert.Equal("Proyectos", user.GetProperty("Departamento").GetString());
        // The flag is a string and not a number or boolean; GetString would throw on either.
        Assert.Equal("0", user.GetProperty("changePassword").GetString());
    }

    /// <summary>
    /// GetProperty throws on an absent key, so "Departamento" must be present and hold a JSON null;
    /// leaving it out would fail here.
    /// </summary>
    [Fact]
    public async Task AUserWithoutDepartmentHasANullDepartment()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.Company);

        var (_, json) = await Client.UnsignedGetAsync($"usuario?idusuario={account.UserId}&password={account.Password}");

        Assert.Equal(System.Text.Json.JsonValueKind.Null, json.GetProperty("objeto").GetProperty("Departamento").ValueKind);
    }

    /// <summary>
    /// The password sent is the right one, yet the answer is an error: -3 tells a demanded change
    /// apart from the -1 of a refused sign-in.
    /// </summary>
    [Fact]
    public async Task ADemandedPasswordChangeAnswersCodeMinusThreeWithStatus200()
    {
        var account = server.Server.Secrets.Account(SampleAccountKind.MustChangePassword);

        var (status, json) = await Client.UnsignedGetAsync($"usuario?idusuario={account.UserId}&password={account.Password}");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True(json.GetProperty("error").GetBoolean());
        Assert.Equal(-3, json.GetProperty("objeto").GetProperty("codigoError").GetInt32());
    }

    /// <summary>
    /// A wrong password, an unknown user and empty fields all give the same -1, so the answer does
    /// not tell which part was wrong.
    /// </summary>
    [Theory]
    [InlineData("ventas@audiovisualesnorte.example", "wrong")]
    [InlineData("nobody@example.com", "x")]
    [InlineData("", "")]
    public async Task ARefusedSignInAnswersCodeMinusOneWithStatus200(string user, string password)
    {
        var (status, json) = await Client.UnsignedGetAsync($"usuario?idusuario={user}&password={password}");

        Assert.Equal(HttpStatusCode.OK, status);
        Assert.True(json.GetProperty("error").GetBoolean());
        Assert.Equal(-1, json.GetProperty("objeto").GetProperty("codigoError").GetInt32());
    }

    [Fact]
    public async Task UserIdsAreCaseInsensitive()
    {
        // Only the user id is put in upper case; the password goes as stored.
        var (_, json) = await Client.UnsignedGetAsync(
            $"usuario?idusuario={server.Server.Secrets.DemoAccountId.ToUpperInvariant()}&password={server.Server.Secrets.DemoPassword}");

        Assert.False(json.GetProperty("error").GetBoolean());
    }

    /// <summary>
    /// The second case differs from the first only in letter case, so this lookup ignores case as
    /// signing in does. An empty id answers false and not an error.
    /// </summary>
    [Theory]
    [InlineData("ventas@audiovisualesnorte.example", true)]
    [InlineData("VENTAS@audiovisualesnorte.example", true)]
    [InlineData("nadie@audiovisualesnorte.example", false)]
    [InlineData("", false)]
    public async Task ExistenceIsATopLevelBoolean(string user, bool expected)
    {
        var (status, json) = await Client.UnsignedGetAsync($"existeusuario?idUsuario={user}");

        Assert.Equal(HttpStatusCode.OK, status);
        // Read from the root of the answer, whereas the sign-in and version data sit under
        // "objeto".
        Assert.Equal(expected, json.GetProperty("existe").GetBoolean());
    }

    [Fact]
    public async Task VersionAnswersTheMinimumAndroidVersion()
    {
        var (_, json) = await Client.UnsignedGetAsync("version?idApp=tavix");

        Assert.False(json.GetProperty("error").GetBoolean());
        // The version is compared as text, so "1" or a JSON number would not do.
        Assert.Equal("1.0", json.GetProperty("objeto").GetProperty("versionAndroid").GetString());
    }

    [Fact]
    public async Task OnlyApprovedDevicesMayOpenMasterAccounts()
    {
        // An id that was never registered is refused through the "error" flag.
        var (_, unknown) = await Client.UnsignedGetAsync("correctDevice?id=unknown-device");

        Assert.True(unknown.GetProperty("error").GetBoolean());
    }

    [Fact]
    public async Task TheMasterAccountSignsInWithTheMasterPassword()
    {
        // This user id is not an e-mail address, unlike the literal ones above, and its password
        // comes from the server's secrets.
        var (_, json) = await Client.UnsignedGetAsync($"usuario?idusuario=quenvixmaster&password={server.Server.Secrets.MasterPassword}");

        Assert.False(json.GetProperty("error").GetBoolean());
    }
}
