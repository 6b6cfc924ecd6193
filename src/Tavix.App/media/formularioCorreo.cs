using System.Collections;
using Tavix.App.core;
using Tavix.App.ui;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;
using Tavix.Platform.UI;
using Tavix.Platform.UI.Events;

namespace Tavix.App.media;

/// <summary>
/// The contact form: a prospective customer's name, phone, address and remarks, mailed to the operator's contact
/// address. The message goes out off the main loop while the whole interface is blocked and the sending panel turns.
/// </summary>
public class formularioCorreo : Behaviour
{
    /// <summary>Seconds the sent and not-sent panels stay.</summary>
    public const float OutcomeSeconds = 3f;

    /// <summary>Label colour of the send button while the form is incomplete.</summary>
    public static readonly Color LabelDisabled = Color.FromBytes(178, 178, 178);

    /// <summary>Label colour of the send button once name, address and phone are filled.</summary>
    public static readonly Color LabelEnabled = Color.FromBytes(0, 165, 226);

    private InputField? editing;

    /// <summary>The layout's references, wired in the scene.</summary>
    public ContactFormLayout layoutIphone { get; set; } = new();

    /// <summary>The references in force, taken from the layout at start.</summary>
    public ContactFormLayout layout { get; private set; } = new();

    /// <summary>The screen controller, whose brand flag chooses the subject and which shows the camera view after a send.</summary>
    public ControllerInterface? CI { get; set; }

    /// <summary>Recipient of the form; the empty text and "fail" send nothing.</summary>
    public string currentMail { get; set; } = "";

    /// <summary>Replaces the recipient.</summary>
    public void setMail(string mail) => currentMail = mail;

    /// <summary>Takes the layout's references and sizes the remarks' texts to the screen (the app has the single phone layout).</summary>
    public void selectIpad(bool isIpad)
    {
        layout = layoutIphone;
        if (layout.observation is { } remarks)
        {
            foreach (var text in remarks.SceneObject.GetComponentsInChildren<Text>(includeInactive: true))
            {
                text.FontSize = (int)(Screen.Height * 38f / 1536f);
            }
        }

        checkTextModification();
    }

    /// <summary>Enables the send button, blue, when name, address and phone are filled; otherwise it is grey and does nothing.</summary>
    public void checkTextModification()
    {
        var complete = Filled(layout.clientName) && Filled(layout.clientMail) && Filled(layout.phoneNumber);
        if (layout.buttomSend is { } send)
        {
            send.Interactable = complete;
        }

        if (layout.buttomSendText is { } label)
        {
            label.Color = complete ? LabelEnabled : LabelDisabled;
        }
    }

    /// <summary>Shows the data-entry panel with four empty fields.</summary>
    public void resetFields()
    {
        Show(layout.panelIntroduceDatos, true);
        foreach (var field in Fields())
        {
            if (field is not null)
            {
                field.Text = "";
            }
        }

        checkTextModification();
    }

    /// <summary>The send button: blocks the interface, shows the sending panel and mails the form.</summary>
    public void Share()
    {
        if (MailDelivery.IsDisabled(currentMail))
        {
            return;
        }

        Show(layout.blockAll, true);
        Show(layout.panelIntroduceDatos, false);
        Show(layout.panelEnviando, true);
        StartCoroutine(rutinaEnviar());
    }

    /// <summary>The subject of the form's message for the client <paramref name="name"/>.</summary>
    public string Subject(string name) => (CI?.selectBrandToSendMail ?? true ? "Tavix - Marca: " : "Tavix - Producto: ") + name;

    /// <summary>The body: one line each for name, phone, address and remarks.</summary>
    public string Body() =>
        "Nombre: " + Value(layout.clientName) + "\n"
        + "Teléfono: " + Value(layout.phoneNumber) + "\n"
        + "Correo: " + Value(layout.clientMail) + "\n"
        + "Observaciones: " + Value(layout.observation) + "\n";

    /// <summary>Tab or Return moves the keyboard from the field being edited to the next one, from name to remarks.</summary>
    protected override void Update()
    {
        if (CI?.currentScreen != ScreenType.formulario || EventSystem.Current is not { } events)
        {
            return;
        }

        if (editing is not null && (events.Input.GetKeyDown(Key.Tab) || events.Input.GetKeyDown(Key.Return)))
        {
            var order = Fields();
            var at = Array.IndexOf(order, editing);
            if (at >= 0 && at < order.Length - 1 && order[at + 1] is { } next)
            {
                next.ActivateInputField();
            }
        }
    }

    // The field being edited is the one that had the keyboard at the end of the last frame: Return takes it away before this frame's Update.
    protected override void LateUpdate() => editing = Fields().FirstOrDefault(f => f is { IsFocused: true });

    private IEnumerator rutinaEnviar()
    {
        Exception? failure = null;
        yield return MailDelivery.Send(currentMail, Subject(Value(layout.clientName)), Body(), e => failure = e);
        Show(layout.panelEnviando, false);
        if (failure is null)
        {
            yield return Outcome(layout.panelEnviar);
            resetFields();
            CI?.ChangeScreen(ScreenType.mainScreen);
        }
        else
        {
            Log.Warning("Mail not sent: " + failure.Message);
            yield return Outcome(layout.panelNoEnviar);
            // The typed data stays, and stays in sight to try again.
            Show(layout.panelIntroduceDatos, true);
        }

        Show(layout.blockAll, false);
    }

    private static IEnumerator Outcome(SceneObject? panel) =>
        panel is null ? Enumerable.Empty<object>().GetEnumerator() : controllerMessages.activatePanelWithTimeOut(panel, OutcomeSeconds);

    private InputField?[] Fields() => [layout.clientName, layout.clientMail, layout.phoneNumber, layout.observation];

    private static bool Filled(InputField? field) => field is { Text.Length: > 0 };

    private static string Value(InputField? field) => field?.Text ?? "";

    private static void Show(SceneObject? panel, bool active)
    {
        if (panel.Exists())
        {
            panel!.SetActive(active);
        }
    }
}
