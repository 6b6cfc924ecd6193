/*
 * Checks the message panel: its text, its place and how long it stays. The messages are coroutines
 * started on a component, and the manual clock moves only when a test runs it, so each time-out is
 * bracketed by a check just before and just after it. The panel is reached through the static
 * controllerMessages.panelInfo, which the harness has filled by the time a test body runs.
 */
using System.Numerics;
using Tavix.App.backend;
using Tavix.App.Tests.scene;
using Tavix.App.core;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.core;

public sealed class controllerMessagesTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().Started();

    /// <summary>
    /// Inactive children are included because the text is also read after the panel has been
    /// hidden.
    /// </summary>
    private Text PanelText => controllerMessages.panelInfo!.GetComponentInChildren<Text>(includeInactive: true)!;

    private bool PanelShown => controllerMessages.panelInfo!.ActiveInHierarchy;

    [Fact]
    public void AMessageWithASecondLineShowsBothInCapitalsAndAnchorsLower()
    {
        app.CI.StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.DATOS_NOCARGADOS, 2));

        // No frame has run yet: the coroutine shows the panel in its first part, as it is started.
        Assert.True(PanelShown);
        Assert.Equal("NO SE HA PODIDO CARGAR LOS DATOS\nCOMPRUEBE SU CONEXIÓN", PanelText.Value);
        Assert.Equal(new Vector2(0.14f, 0.456f), PanelText.RectTransform.AnchorMin);
        Assert.Equal(new Vector2(0.86f, 0.52f), PanelText.RectTransform.AnchorMax);
        Assert.Equal(Vector2.Zero, PanelText.RectTransform.OffsetMin);
    }

    [Fact]
    public void QueuedOffersFoundUnreadableAreAnnouncedOnEachFinding()
    {
        // The queue's state is static, so a new run is begun here and again at the end to keep
        // this test apart from its neighbours.
        OfflinePetitions.StartNewRun();
        OfflinePetitions.createFolder();
        // Three bytes that cannot be read as a queue. They must be on disk before AddPetition,
        // which is the call that comes across them.
        File.WriteAllBytes(OfflinePetitions.path, [9, 9, 9]);

        OfflinePetitions.AddPetition(new Offer("", "E1", "ana@tavix.es", new Client("c1", "Cliente"), "Visita", "2024-05-06 10:00:00"), [1]);
        app.Frames(1);

        Assert.True(PanelShown);
        Assert.Equal("HAY OFERTAS PENDIENTES QUE NO SE PUEDEN LEER\nSE CONSERVAN EN EL DISPOSITIVO SIN ENVIAR", PanelText.Value);
        app.Loop.RunFor(4.1);
        Assert.False(PanelShown);
        OfflinePetitions.StartNewRun();
    }

    [Fact]
    public void LoginAcceptedShowsForTwoSecondsThenThePanelGoes()
    {
        app.CI.StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.LOGIN_CORRECTO, 2));
        Assert.Equal("USUARIO CORRECTO", PanelText.Value);
        Assert.Equal(new Vector2(0.14f, 0.488f), PanelText.RectTransform.AnchorMin);

        // 1.9 s is just inside the 2 s asked for, and 0.2 s more makes 2.1 s, just past it.
        app.Loop.RunFor(1.9);
        Assert.True(PanelShown);
        app.Loop.RunFor(0.2);
        Assert.False(PanelShown);
    }

    [Fact]
    public void AnEarlierRequestEndsALaterMessageWhenItsOwnTimeRunsOut()
    {
        app.CI.StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.DATOS_CARGADOS, 3));
        app.Loop.RunFor(1);
        // The first request ends at 3 s, this one at 1 + 3 = 4 s. The panel is still up at 2.9 s
        // and gone at 3.1 s, so the earlier time decides.
        app.CI.StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.COMPROBAR_CONEXION, 3));

        app.Loop.RunFor(1.9);
        Assert.True(PanelShown);
        Assert.Equal("COMPROBAR CONEXIÓN", PanelText.Value);
        app.Loop.RunFor(0.2);
        Assert.False(PanelShown);
    }

    [Fact]
    public void AMessageHidesOnTimeEvenWhenTheComponentThatAskedForItGoes()
    {
        var asker = new Tavix.Platform.Engine.SceneObject("Pide").AddComponent<Asker>();
        asker.StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.DATOS_CARGADOS, 2));
        var popUp = app.CI.layout.popUpReset!;
        asker.StartCoroutine(controllerMessages.activatePanelWithTimeOut(popUp, 2));

        app.Loop.RunFor(1);
        // Switched off at 1 s, halfway through both time-outs. Panel and pop-up must still be gone
        // by 2.1 s, so hiding cannot depend on the asker staying active.
        asker.SceneObject.SetActive(false);
        app.Loop.RunFor(0.9);
        Assert.True(PanelShown);
        app.Loop.RunFor(0.2);
        Assert.False(PanelShown);
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void ATimeThatRanOutWhileThePanelWasHiddenDoesNotCutTheNextMessageShort()
    {
        app.CI.StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.DATOS_CARGADOS, 5));
        // Hidden at once with 5 s still pending. That time runs out at 5 s, before the next
        // message starts at 6 s and stays until 8 s.
        controllerMessages.hideMessageInfo();
        app.Loop.RunFor(6);

        app.CI.StartCoroutine(controllerMessages.showMessageInfoWithTimeOut(Message.LOGIN_CORRECTO, 2));
        app.Loop.RunFor(1.9);
        Assert.True(PanelShown);
        app.Loop.RunFor(0.2);
        Assert.False(PanelShown);
    }

    [Fact]
    public void UpperCasingKeepsAccentsWhateverTheCurrentCulture()
    {
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
        Assert.Equal("ESTE CATÁLOGO NO ESTÁ DISPONIBLE", controllerMessages.DisplayText(Message.CATALOGO_NO_DISPONIBLE, withSecondLine: true));
        Assert.Equal("NO SE HA PODIDO CERRAR SESIÓN", controllerMessages.DisplayText(Message.IMPOSIBLE_CERRAR_SESION, withSecondLine: false));
    }

    [Fact]
    public void HidingEmptiesTheTextAndAPanelWithATimeOutGoesAfterIt()
    {
        controllerMessages.showMessageInfo(Message.CARGANDO_DATOS);
        // showMessageInfo takes no time, so the panel stays until it is hidden by a call.
        app.Loop.RunFor(10);
        Assert.True(PanelShown);
        controllerMessages.hideMessageInfo();
        Assert.False(PanelShown);
        Assert.Equal("", PanelText.Value);

        var popUp = app.CI.layout.popUpReset!;
        app.CI.StartCoroutine(controllerMessages.activatePanelWithTimeOut(popUp, 3));
        Assert.True(popUp.ActiveSelf);
        app.Loop.RunFor(3.05);
        Assert.False(popUp.ActiveSelf);
    }

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Exists only to own coroutines, so that its object can be switched off without touching the
    /// interface.
    /// </summary>
    private sealed class Asker : Tavix.Platform.Engine.Behaviour;
}
