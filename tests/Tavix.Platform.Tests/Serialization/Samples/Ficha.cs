namespace Tavix.Platform.Tests.Serialization.Samples;

/// <summary>A record with one member of every primitive kind the codec writes, an enum and strings.</summary>
public class Ficha
{
    public string? Nombre { get; set; }
    public string? Codigo { get; set; }
    public bool Activa { get; set; }
    public int Orden { get; set; }
    public long Grande { get; set; }
    public float Precio { get; set; }
    public double Exacto { get; set; }
    public DateTime Fecha { get; set; }
    public Tono Tono { get; set; }
    public byte Nivel { get; set; }
}
