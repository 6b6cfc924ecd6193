namespace Tavix.App.core;

/// <summary>The signed-in user.</summary>
public class Usuario
{
    /// <summary>The user's e-mail address, used as login name.</summary>
    public string id { get; set; } = "";

    /// <summary>The password as sent at sign-in, kept so the stored user can sign in again by itself.</summary>
    public string Contrasenna { get; set; } = "";

    /// <summary>
    /// The renewal ticket of this device: handed out by the last password sign-in or renewal, shown on the next
    /// request for consumer credentials. Stored encrypted, like the password.
    /// </summary>
    public string ticketRenovacion { get; set; } = "";

    /// <summary>The user's company.</summary>
    public string idEmpresa { get; set; } = "";

    /// <summary>The user's department, when there is one.</summary>
    public string? Departamento { get; set; }

    /// <summary>The backend demands a password change before use.</summary>
    public bool changePassword { get; set; }

    /// <summary>This is the anonymous user of a QR catalogue.</summary>
    public bool isCTAction { get; set; }

    /// <summary>Whether this is the anonymous user of a QR catalogue.</summary>
    public bool isCallToAction() => isCTAction;

    /// <summary>Marks the user as the anonymous user of a QR catalogue, or not.</summary>
    public void setCallToAction(bool flag) => isCTAction = flag;
}
