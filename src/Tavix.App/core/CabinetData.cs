namespace Tavix.App.core;

/// <summary>Size of a video wall built from cabinet modules: totals in millimetres, rows and columns of modules.</summary>
public class CabinetData
{
    /// <summary>A wall of the given total width and height (mm) and module rows and columns.</summary>
    public CabinetData(int anchuraTotal, int alturaTotal, int filas, int columnas)
    {
        AnchuraTotal = anchuraTotal;
        AlturaTotal = alturaTotal;
        Filas = filas;
        Columnas = columnas;
    }

    /// <summary>Total height of the wall in millimetres.</summary>
    public int AlturaTotal { get; }

    /// <summary>Total width of the wall in millimetres.</summary>
    public int AnchuraTotal { get; }

    /// <summary>Rows of modules.</summary>
    public int Filas { get; }

    /// <summary>Columns of modules.</summary>
    public int Columnas { get; }
}
