namespace Tavix.App.core;

/// <summary>A QR catalogue code: access to a company's catalogue without an account, with a download allowance.</summary>
public class CodigoQR
{
    /// <summary>Code identifier.</summary>
    public string id { get; set; } = "";

    /// <summary>The company whose catalogue the code opens.</summary>
    public string idEmpresa { get; set; } = "";

    /// <summary>Model downloads made through this code so far.</summary>
    public int numeroDescargas { get; set; }

    /// <summary>Downloads allowed.</summary>
    public int maximoDescargas { get; set; }

    /// <summary>Downloads made beyond the maximum.</summary>
    public int descargasExcedidas { get; set; }

    /// <summary>E-mail address that receives the download notices.</summary>
    public string mail { get; set; } = "";

    /// <summary>Comma-separated download counts at which a notice is sent.</summary>
    public string avisosPersonalizados { get; set; } = "";

    /// <summary>Refuse downloads once the maximum is reached.</summary>
    public bool bloquearDescargas { get; set; }
}
