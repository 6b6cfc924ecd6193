using Tavix.App.backend;
using Tavix.App.core;
using Tavix.App.Tests.Support;
using Tavix.Server.Secrets;

namespace Tavix.App.Tests.backend;

/// <summary>Token renewal against the real backend, which hands out consumer credentials only for a renewal ticket of this device.</summary>
public sealed class RenewalProofTests(TavixBackendFixture backend) : ServerLoopFixture(backend), IClassFixture<TavixBackendFixture>
{
    [Fact]
    public void RenewalShowsTheTicketOfTheSignInAndKeepsTheOneThatReplacesIt()
    {
        var account = Account(SampleAccountKind.Company);
        var user = SignIn(account.UserId, account.Password);
        var afterSignIn = user.ticketRenovacion;
        Usuario? persisted = null;
        RenewalProof.ticketRenovado = u => persisted = u;

        bool? failed = null;
        Run(TestSecureApi.RenovateToken(f => failed = f));

        Assert.False(failed);
        Assert.NotEqual(afterSignIn, user.ticketRenovacion);
        Assert.Same(user, persisted);
        Assert.True(Verified());
    }

    [Fact]
    public void AUsedUpTicketIsReplacedSilentlyByTheStoredPassword()
    {
        var account = Account(SampleAccountKind.Department);
        var user = SignIn(account.UserId, account.Password);
        gestorDatos.Instance.PP = PP;
        // Renewed once, but the answer never reached the stored copy: the device still holds the used ticket.
        var stale = user.ticketRenovacion;
        Run(TestSecureApi.RenovateToken(_ => { }));
        user.ticketRenovacion = stale;

        bool? failed = null;
        Run(TestSecureApi.RenovateToken(f => failed = f));

        Assert.False(failed);
        Assert.Contains("Acceso renovado con la contraseña guardada", LogLines);
        Assert.True(Verified());
    }

    [Fact]
    public void ARenewalWithoutTicketOrPasswordIsRefusedButAQrCatalogueNeedsNone()
    {
        var account = Account(SampleAccountKind.Company);
        gestorDatos.Instance.PP = PP;
        gestorDatos.Instance.currentUser = new Usuario { id = account.UserId };
        bool? stranger = null;
        Run(TestSecureApi.RenovateToken(f => stranger = f));

        gestorDatos.Instance.currentUser = new Usuario { id = "callToActionNorteTienda", isCTAction = true };
        bool? qr = null;
        Run(TestSecureApi.RenovateToken(f => qr = f));

        Assert.True(stranger);
        Assert.False(qr);
        Assert.True(Verified());
    }

    /// <summary>Whether the token held now signs a request the backend accepts (no renewal allowed).</summary>
    private bool Verified()
    {
        long code = 0;
        Run(parserPeticiones.rutinaPeticion(Config.Instance.rutaAPI + "verifysecuretoken", _ => { }, c => code = c, false));
        return code == 200;
    }
}
