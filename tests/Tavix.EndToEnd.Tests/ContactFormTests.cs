/*
 * Fills in and sends the app's contact form without a display and checks the panels, the keyboard
 * focus and the mail that reaches the embedded server. Fill opens the form and types the data, and
 * the tests then press buttons by invoking their click events. Nothing that takes time advances by
 * itself: RunFor and RunUntil drive the app's loop, so each wait has to be asked for before its
 * result is checked.
 */
using Tavix.App.core;
using Tavix.App.media;
using Tavix.App.ui;
using Tavix.EndToEnd.Tests.Support;
using Tavix.Platform.UI.Events;

namespace Tavix.EndToEnd.Tests;

/// <summary>The contact form against the embedded server's real submission service: a delivered message, and a refused login.</summary>
public sealed class ContactFormTests : AppAndServer
{
    [Fact]
    public void AFilledFormIsMailedToTheContactAddressAndTheAppReturnsToTheCameraView()
    {
        using var app = StartedOnTheDemo();
        var form = app.Scene.Mail.Form;
        // Everything but the phone is filled in, so the missing phone alone must keep the button
        // disabled.
        var layout = Fill(app, phone: "");
        Assert.False(layout.buttomSend!.Interactable);
        Assert.Equal(formularioCorreo.LabelDisabled, layout.buttomSendText!.Color);

        layout.phoneNumber!.Text = "600 123 123";
        Assert.True(layout.buttomSend.Interactable);
        Assert.Equal(formularioCorreo.LabelEnabled, layout.buttomSendText.Color);

        layout.buttomSend.OnClick.Invoke();
        // Checked before the loop runs again: the click itself must block the screen and swap the
        // form for the sending panel.
        Assert.True(HeadlessApp.Shown(layout.blockAll) && HeadlessApp.Shown(layout.panelEnviando) && !HeadlessApp.Shown(layout.panelIntroduceDatos));
        app.RunUntil(() => HeadlessApp.Shown(layout.panelEnviar));

        var message = Assert.Single(Server.Delivered());
        // The sender is the server's own mail account; the client's address appears only in the
        // body.
        Assert.Equal(Server.Mail.UserName, message.From.Mailboxes.Single().Address);
        Assert.Equal(TestServer.ContactAddress, message.To.Mailboxes.Single().Address);
        Assert.Equal("Tavix - Marca: Ana García", message.Subject);
        // Line endings are unified and the final line break removed, so the split yields exactly
        // the four expected lines.
        Assert.Equal(
            ["Nombre: Ana García", "Teléfono: 600 123 123", "Correo: ana@cliente.example", "Observaciones: Pantalla de 86 pulgadas"],
            message.TextBody!.ReplaceLineEndings("\n").TrimEnd('\n').Split('\n'));

        // The result panel stays up for OutcomeSeconds; the extra 0.2 seconds carry the loop
        // safely past that moment.
        app.RunFor(formularioCorreo.OutcomeSeconds + 0.2);
        Assert.False(HeadlessApp.Shown(layout.panelEnviar) || HeadlessApp.Shown(layout.blockAll));
        Assert.Equal(ScreenType.mainScreen, app.Shell.currentScreen);
        Assert.All(new[] { layout.clientName, layout.clientMail, layout.phoneNumber, layout.observation }, f => Assert.Equal("", f!.Text));
        Assert.Equal("contacto@tavix.local", form.currentMail);
    }

    [Fact]
    public void ARefusedLoginShowsTheNotSentPanelAndKeepsTheTypedData()
    {
        var settings = Server.AppSettings();
        // Only the mail password is altered, so the rest of the app starts normally and the
        // refusal comes from the mail login.
        settings.Mail.Password += "-wrong";
        using var app = HeadlessApp.Start(Data, settings);
        app.RunUntil(() => app.Settled && app.Messages.Count > 0);
        var layout = Fill(app, phone: "600 123 123");

        layout.buttomSend!.OnClick.Invoke();
        app.RunUntil(() => HeadlessApp.Shown(layout.panelNoEnviar));
        Assert.Empty(Server.Delivered());
        app.RunFor(formularioCorreo.OutcomeSeconds + 0.2);

        Assert.False(HeadlessApp.Shown(layout.panelNoEnviar) || HeadlessApp.Shown(layout.blockAll));
        // Unlike after a delivery, the user stays on the form with the data intact and can try
        // again.
        Assert.True(HeadlessApp.Shown(layout.panelIntroduceDatos));
        Assert.Equal(ScreenType.formulario, app.Shell.currentScreen);
        Assert.Equal(["Ana García", "ana@cliente.example", "600 123 123"], new[] { layout.clientName!.Text, layout.clientMail!.Text, layout.phoneNumber!.Text });
    }

    [Fact]
    public void TabAndReturnMoveTheKeyboardFromNameToAddressToPhoneToRemarksAndNoFurther()
    {
        using var app = StartedOnTheDemo();
        var layout = Fill(app, phone: "");
        var input = EventSystem.Current!.Input;
        layout.clientName!.ActivateInputField();
        app.RunFor(0.1);

        // Each step starts from the focus the previous one left, so the order of the pairs
        // matters. Tab and Return both move forward, and the last Tab must stay on the remarks.
        foreach (var (key, next) in new[] { (Key.Tab, layout.clientMail!), (Key.Return, layout.phoneNumber!), (Key.Tab, layout.observation!), (Key.Tab, layout.observation!) })
        {
            input.PressKey(key);
            app.RunFor(0.1);
            Assert.True(next.IsFocused, next.Name + " should have the keyboard after " + key);
        }

        // Return in the last field gives up the keyboard, where Tab kept it.
        input.PressKey(Key.Return);
        app.RunFor(0.1);
        Assert.DoesNotContain(new[] { layout.clientName, layout.clientMail, layout.phoneNumber, layout.observation }, f => f!.IsFocused);
    }

    /// <summary>
    /// An empty recipient and the word "fail" must both switch sending off.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("fail")]
    public void ADisabledRecipientSendsNothingAndChangesNoPanel(string recipient)
    {
        using var app = StartedOnTheDemo();
        var layout = Fill(app, phone: "600 123 123");
        app.Scene.Mail.Form.setMail(recipient);

        layout.buttomSend!.OnClick.Invoke();
        // The form is complete, so only the recipient can stop the message; the second gives a
        // wrongly started delivery time to show itself.
        app.RunFor(1);

        Assert.False(HeadlessApp.Shown(layout.blockAll));
        Assert.True(HeadlessApp.Shown(layout.panelIntroduceDatos));
        Assert.Empty(Server.Delivered());
    }

    /// <summary>
    /// Opens the form through its button, as a user would, and fills each field. Only the phone
    /// varies: an empty one leaves the form incomplete and the send button disabled.
    /// </summary>
    private static ContactFormLayout Fill(HeadlessApp app, string phone)
    {
        app.Loop.World.MakeCurrent();
        app.Scene.Mail.Open.OnClick.Invoke();
        Assert.Equal(ScreenType.formulario, app.Shell.currentScreen);
        var layout = app.Scene.Mail.Form.layout;
        layout.clientName!.Text = "Ana García";
        layout.clientMail!.Text = "ana@cliente.example";
        layout.phoneNumber!.Text = phone;
        layout.observation!.Text = "Pantalla de 86 pulgadas";
        return layout;
    }
}
