/*
 * Walks the password restore screens against the server's real codes and mailbox. RequestCode asks
 * for a code from the login panel and picks it out of the delivered mail, and Enter fills in the
 * form and presses the change button. The tests then wait for the notice that belongs to the
 * outcome. Server.Count and Server.Delivered show whether a change request or a mail really went
 * out.
 */
using System.Text.RegularExpressions;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Server.Secrets;

namespace Tavix.EndToEnd.Tests;

/// <summary>Password restore in the app against the server's real restore codes, read from the delivered message.</summary>
public sealed partial class PasswordRestoreTests : AppAndServer
{
    [Fact]
    public void TheMailedCodeChangesThePasswordOnceAndTheNewPasswordSignsIn()
    {
        using var app = StartedOnTheDemo();
        var account = Server.Account(SampleAccountKind.Company);
        var restore = app.Services.RestorePassword;

        var code = RequestCode(app, account.UserId);
        Assert.Equal("Se ha enviado un correo a: \n" + account.UserId, restore.layout.textMailSent!.Value);

        // Two different new passwords: only the mismatch notice, and no change request.
        Enter(app, code, "Nueva-clave-1", "Nueva-clave-2");
        // The mismatch is found in the app itself, so the server's count is still zero and the
        // screen stays open for another try.
        app.RunUntil(() => HeadlessApp.Shown(restore.layout.contrasennasDiferentes));
        Assert.Equal(0, Server.Count("restaurarcontrasenna"));
        Assert.True(HeadlessApp.Shown(app.Layout.screenRestorePassword));

        // The same code is used again below, which works because the mismatch did not spend it.
        restore.closePopUp();
        Enter(app, code, "Nueva-clave-1", "Nueva-clave-1");
        app.RunUntil(() => HeadlessApp.Shown(restore.layout.todoCorrecto));
        Assert.False(HeadlessApp.Shown(app.Layout.screenRestorePassword));
        Assert.True(HeadlessApp.Shown(app.Layout.loginPanel));
        // Success leads back to the login panel with the new password already filled in.
        Assert.Equal("Nueva-clave-1", app.Layout.textoPass!.Text);

        // The code is used up: the same code again is not valid.
        restore.closePopUp();
        // The successful change closed this screen, so it is opened by hand to try the used code.
        app.Layout.screenRestorePassword!.SetActive(true);
        Enter(app, code, "Otra-clave-3", "Otra-clave-3");
        app.RunUntil(() => HeadlessApp.Shown(restore.layout.claveNovalidaParaRestaurar));
        // Still one: the second attempt is turned down without adding to the count of changes.
        Assert.Equal(1, Server.Count("restaurarcontrasenna"));

        restore.cancelRestorePassword();
        SignInAndLoad(app, account.UserId, "Nueva-clave-1");
        Assert.Equal(account.UserId, app.Store.currentUser?.id);
    }

    [Fact]
    public void ASignInThatMustChangeThePasswordShowsTheNoticeAndMailsACode()
    {
        using var app = StartedOnTheDemo();
        var account = Server.Account(SampleAccountKind.MustChangePassword);
        var restore = app.Services.RestorePassword;

        // Plain SignIn instead of SignInAndLoad, since this account is led to the restore screen
        // and not into its catalogue.
        app.SignIn(account.UserId, account.Password);
        app.RunUntil(() => HeadlessApp.Shown(restore.layout.changeYourPassword) && HeadlessApp.Shown(app.Layout.screenRestorePassword));
        // The mail is waited for separately, as the screen can be up before the message is
        // delivered.
        app.RunUntil(() => Server.Delivered().Any(m => m.To.Mailboxes.Single().Address == account.UserId));

        Assert.Matches("contraseña es: [0-9]{6}", Server.Delivered().Last().TextBody);
    }

    /// <summary>
    /// An empty address and one without an account must end in the same notice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("nadie@cliente.example")]
    public void AnUnknownAddressShowsTheNoticeForThreeSecondsAndMailsNothing(string address)
    {
        using var app = StartedOnTheDemo();
        var restore = app.Services.RestorePassword;
        app.SessionButtons.SignIn.OnClick.Invoke();
        app.Layout.textoMail!.Text = address;

        restore.goToScreenRestorePassword();
        app.RunUntil(() => HeadlessApp.Shown(restore.layout.noExisteUsuarioRestaurar));
        // Just over the three seconds the notice stays up; a shorter run would still find it on
        // screen.
        app.RunFor(3.1);

        Assert.False(HeadlessApp.Shown(restore.layout.noExisteUsuarioRestaurar));
        Assert.False(HeadlessApp.Shown(app.Layout.screenRestorePassword));
        Assert.Empty(Server.Delivered());
    }

    // From the login panel with the address typed in: asks for a code and reads it from the delivered message.
    private string RequestCode(HeadlessApp app, string address)
    {
        app.Loop.World.MakeCurrent();
        app.SessionButtons.SignIn.OnClick.Invoke();
        app.Layout.textoMail!.Text = address;
        app.Services.RestorePassword.goToScreenRestorePassword();
        // Both conditions are needed: the panel tells that the app has its answer, the count that
        // there is a message to read.
        app.RunUntil(() => HeadlessApp.Shown(app.Services.RestorePassword.layout.panelMailSent) && Server.Delivered().Count > 0);
        Assert.True(HeadlessApp.Shown(app.Layout.screenRestorePassword));
        var message = Server.Delivered().Last();
        Assert.Equal(address, message.To.Mailboxes.Single().Address);
        // For "contraseña es: 123456" group 1 is "123456". Without a match the group's value is an
        // empty string, so a changed mail text shows up later as a refused code.
        return Code().Match(message.TextBody ?? "").Groups[1].Value;
    }

    /// <summary>
    /// Returns right after the press, before there is an answer; callers wait for the notice they
    /// expect.
    /// </summary>
    private static void Enter(HeadlessApp app, string code, string first, string second)
    {
        var layout = app.Services.RestorePassword.layout;
        layout.oldPassword!.Text = code;
        layout.newPassword1!.Text = first;
        layout.newPassword2!.Text = second;
        app.Panels.ChangePassword.OnClick.Invoke();
    }

    /// <summary>
    /// Takes exactly six digits after the Spanish phrase, so rewording the mail breaks this pattern
    /// and the one in the sign-in test. The generated method is why the class is partial.
    /// </summary>
    [GeneratedRegex("contraseña es: ([0-9]{6})")]
    private static partial Regex Code();
}
