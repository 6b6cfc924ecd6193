namespace Tavix.App.core;

/// <summary>A sign-in record sent to the backend.</summary>
public class Registro
{
    /// <summary>Record identifier.</summary>
    public string id { get; set; } = "";

    /// <summary>The device's unique identifier.</summary>
    public string idDispositivo { get; set; } = "";

    /// <summary>The user's e-mail address.</summary>
    public string correo { get; set; } = "";

    /// <summary>The user's company.</summary>
    public string idEmpresa { get; set; } = "";

    /// <summary>Date-time of the sign-in.</summary>
    public DateTime FechaInicioSesion { get; set; }
}
