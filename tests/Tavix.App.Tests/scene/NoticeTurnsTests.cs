/*
 * Checks how the password-recovery notices share the screen: raised together they show one at a
 * time, and a lone one closes by itself or on a tap. Both tests start the whole app through the
 * harness, switch the notice objects on directly, advance the loop and then read which of them are
 * still active.
 */
using Tavix.App.accounts;
using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.Tests.scene;

public sealed class NoticeTurnsTests : IDisposable
{
    private readonly AppHarness app = new AppHarness().Started();

    private RestorePasswordLayout Notices => app.Scene.Accounts.Services.RestorePassword.layoutIphone;

    public void Dispose() => app.Dispose();

    [Fact]
    public void NoticesRaisedTogetherTakeTurnsAndAllGoOnTime()
    {
        Notices.changeYourPassword!.SetActive(true);
        app.Frames();
        Notices.panelMailSent!.SetActive(true);
        Notices.todoCorrecto!.SetActive(true);
        app.Frames();
        Assert.Equal([Notices.changeYourPassword], Up());

        // Checkpoints fall 2.05, 4.1 and 8.15 seconds after the raising. Three turns of about four
        // seconds would need twelve, so a notice with others waiting has to give way sooner than a
        // lone one.
        app.Loop.RunFor(2.05);
        Assert.Single(Up());
        app.Loop.RunFor(2.05);
        Assert.Single(Up());
        Assert.DoesNotContain(Notices.changeYourPassword, Up());

        app.Loop.RunFor(4.05);
        Assert.Empty(Up());
    }

    [Fact]
    public void ANoticeLeftAloneGoesAfterItsTimeAndATapEndsItAtOnce()
    {
        var notice = Notices.contrasennasDiferentes!;
        notice.SetActive(true);
        // 3.9 and then 4.1 seconds in total bracket a lone notice's life of about four seconds.
        app.Loop.RunFor(3.9);
        Assert.True(notice.ActiveSelf);
        app.Loop.RunFor(0.2);
        Assert.False(notice.ActiveSelf);

        notice.SetActive(true);
        app.Frames();
        notice.GetComponentInChildren<Button>()!.OnClick.Invoke();
        app.Frames();
        Assert.Empty(Up());
    }

    private SceneObject[] Up() =>
        new[]
        {
            Notices.todoCorrecto, Notices.todoMal, Notices.claveNovalidaParaRestaurar, Notices.noExisteUsuarioRestaurar,
            Notices.contrasennasDiferentes, Notices.changeYourPassword, Notices.panelMailSent,
        }.Where(n => n!.ActiveSelf).ToArray()!;
}
