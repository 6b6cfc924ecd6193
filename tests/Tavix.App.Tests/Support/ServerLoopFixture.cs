using Tavix.App.backend;
using Tavix.App.core;
using Tavix.Server.Secrets;

namespace Tavix.App.Tests.Support;

/// <summary>A loop whose configuration points at the real backend, the way the app's start-up configures it.</summary>
public abstract class ServerLoopFixture(TavixBackendFixture backend) : LoopFixture
{
    /// <summary>The server.</summary>
    internal TavixBackendFixture Backend { get; } = backend;

    /// <summary>The component of the catalogue endpoints.</summary>
    internal peticionesAPP PP { get; private set; } = null!;

    /// <inheritdoc />
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        AppSettings.Current.TavixBackend = Backend.Server.BaseUrl;
        AppSettings.Current.FixedAccessToken = Backend.Server.Secrets.FixedAccessToken;
        _ = new ConfigTavix();
        PP = Host.SceneObject.AddComponent<peticionesAPP>();
    }

    /// <summary>A seeded account of the given kind.</summary>
    internal SampleAccount Account(SampleAccountKind kind) => Backend.Server.Secrets.SampleAccounts.First(a => a.Kind == kind);

    /// <summary>Signs in with the password and obtains the token, as the login flow does; returns the user.</summary>
    internal Usuario SignIn(string userId, string password)
    {
        Usuario? user = null;
        bool? conexion = null, login = null;
        Run(PP.peticionUsuario(userId, password, u => user = u, f => conexion = f, f => login = f, _ => { }));
        Assert.Equal((false, false), (conexion, login));
        gestorDatos.Instance.currentUser = user;

        bool? tokens = null;
        Run(parserPeticiones.InitSecureAPI(user!.id, f => tokens = f));
        Assert.False(tokens);
        Assert.NotEqual(string.Empty, parserPeticiones.oauth!.token_secret);
        return user;
    }
}
