namespace Tavix.App.core;

/// <summary>Keys of the message panel's notices; the value is the index into both text tables.</summary>
public enum Message
{
    /// <summary>The catalogue could not be loaded; check the connection.</summary>
    DATOS_NOCARGADOS = 0,

    /// <summary>The catalogue was loaded.</summary>
    DATOS_CARGADOS = 1,

    /// <summary>The product data are loading.</summary>
    CARGANDO_DATOS = 2,

    /// <summary>Check the connection.</summary>
    COMPROBAR_CONEXION = 3,

    /// <summary>A product model could not be downloaded.</summary>
    FALLO_DESCARGAR_OBJETO = 4,

    /// <summary>The sign-in was accepted.</summary>
    LOGIN_CORRECTO = 5,

    /// <summary>The session could not be closed; check the connection.</summary>
    IMPOSIBLE_CERRAR_SESION = 6,

    /// <summary>The download allowance of the QR catalogue is used up.</summary>
    DESCARGAS_EXCEDIDAS = 7,

    /// <summary>The QR catalogue is not available.</summary>
    CATALOGO_NO_DISPONIBLE = 8,

    /// <summary>The offer could not be sent.</summary>
    ERROR_ENVIO_OFERTA = 9,

    /// <summary>A choice could not be written to the device (full disk, no rights); it stays in force for this run.</summary>
    ERROR_GUARDAR_DATOS = 10,

    /// <summary>Offers waiting to be sent are in a queue file that cannot be read; they are kept, not sent.</summary>
    OFERTAS_PENDIENTES_ILEGIBLES = 11,
}
