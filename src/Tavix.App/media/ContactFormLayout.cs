using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.App.media;

/// <summary>The scene references of the contact form: its four fields, its send button and its panels.</summary>
public sealed class ContactFormLayout
{
    /// <summary>The client's name.</summary>
    public InputField? clientName { get; set; }

    /// <summary>The client's phone number.</summary>
    public InputField? phoneNumber { get; set; }

    /// <summary>The client's e-mail address.</summary>
    public InputField? clientMail { get; set; }

    /// <summary>The client's remarks (optional).</summary>
    public InputField? observation { get; set; }

    /// <summary>The send button.</summary>
    public Button? buttomSend { get; set; }

    /// <summary>Label of the send button, grey while the form is incomplete.</summary>
    public Text? buttomSendText { get; set; }

    /// <summary>Blocker over the whole interface while a message is on its way.</summary>
    public SceneObject? blockAll { get; set; }

    /// <summary>The data-entry panel.</summary>
    public SceneObject? panelIntroduceDatos { get; set; }

    /// <summary>The sending panel.</summary>
    public SceneObject? panelEnviando { get; set; }

    /// <summary>The sent panel.</summary>
    public SceneObject? panelEnviar { get; set; }

    /// <summary>The not-sent panel.</summary>
    public SceneObject? panelNoEnviar { get; set; }
}
