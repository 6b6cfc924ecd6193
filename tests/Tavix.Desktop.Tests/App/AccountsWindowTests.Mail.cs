/*
 * Draws the password restore screens and the contact form and checks sampled pixels of the
 * picture. Each test hands Shoot a callback that switches parts of the scene on directly, so no
 * mail is sent, and returns the screen rectangle of the element to probe. Shoot runs the scene a
 * little longer, captures the frame and returns both, which lets sample points follow the layout.
 * Y grows upwards, so adding to YMax means above the element.
 */
using Tavix.App.core;
using Tavix.App.media;

namespace Tavix.Desktop.Tests.App;

/// <summary>The password restore screens and the contact form drawn in the real window.</summary>
public sealed partial class AccountsWindowTests
{
    [Fact]
    public void TheRestoreScreenShowsItsFormUnderTheNoticeOfWhereTheCodeWent()
    {
        var (frame, change) = Shoot("accounts-restore", scene =>
        {
            scene.Login.layout.textoMail!.Text = "ventas@audiovisualesnorte.example";
            scene.Login.layout.screenRestorePassword!.SetActive(true);
            var restore = scene.Accounts.Services.RestorePassword;
            restore.layout.panelMailSent!.SetActive(true);
            restore.layout.textMailSent!.Value = "Se ha enviado un correo a: \nventas@audiovisualesnorte.example";
            return scene.Accounts.Panels.ChangePassword.RectTransform.ScreenRect;
        });

        // One button height in from the left edge stays inside the fill while keeping clear of the
        // button's end.
        Assert.Equal((1, 175, 228), frame.Bytes(change.XMin + change.Height, change.Center.Y)); // the change button
        Assert.Equal((255, 255, 255), frame.Bytes(60, change.YMax + 30)); // the white card around it
    }

    [Fact]
    public void TheMismatchNoticeShowsOverTheRestoreForm()
    {
        var (frame, notice) = Shoot("accounts-restore-mismatch", scene =>
        {
            scene.Login.layout.screenRestorePassword!.SetActive(true);
            var notices = scene.Accounts.Services.RestorePassword.layout;
            notices.contrasennasDiferentes!.SetActive(true);
            return notices.contrasennasDiferentes.GetComponentsInChildren<Tavix.Platform.UI.Image>()[0].RectTransform.ScreenRect;
        });

        // A threshold rather than an exact colour: red below 80 passes, while a white card's 255
        // would fail.
        Assert.True(frame.Bytes(notice.XMin + 30, notice.Center.Y).R < 80, "the dark notice");
    }

    /// <summary>
    /// The phone number doubles as the switch for the whole form: an empty one leaves all four
    /// fields blank, any other fills them. The name becomes the name of the saved picture.
    /// </summary>
    [Theory]
    [InlineData("contact-form-empty", "", false)]
    [InlineData("contact-form-filled", "600 123 123", false)]
    [InlineData("contact-form-sending", "600 123 123", true)]
    public void TheContactFormShowsItsFieldsSendButtonAndSendingPanel(string name, string phone, bool send)
    {
        var (frame, button) = Shoot(name, scene =>
        {
            scene.Interface.ChangeScreen(ScreenType.formulario);
            var form = scene.Mail.Form.layout;
            form.clientName!.Text = phone.Length > 0 ? "Ana García" : "";
            form.clientMail!.Text = phone.Length > 0 ? "ana@cliente.example" : "";
            form.phoneNumber!.Text = phone;
            form.observation!.Text = phone.Length > 0 ? "Pantalla de 86 pulgadas para la sala" : "";
            if (send)
            {
                // Shown as the send shows them, without sending.
                form.blockAll!.SetActive(true);
                form.panelIntroduceDatos!.SetActive(false);
                form.panelEnviando!.SetActive(true);
            }

            return form.buttomSendText!.RectTransform.ScreenRect;
        });

        if (send)
        {
            Assert.True(frame.Bytes(10, 200).R < 150, "the dimmed screen behind the sending panel");
        }
        else
        {
            var label = phone.Length > 0 ? formularioCorreo.LabelEnabled : formularioCorreo.LabelDisabled;
            // The letters' position is not known, so the whole pixel row through the button's
            // middle is read and one exact match is enough. Channels are truncated, not rounded,
            // to bytes: 0.5 * 255 gives 127.
            var colours = Enumerable.Range(0, (int)button.Width).Select(x => frame.Bytes(button.XMin + x, button.Center.Y)).ToList();
            Assert.Contains(((int)(label.R * 255), (int)(label.G * 255), (int)(label.B * 255)), colours);
        }
    }
}
