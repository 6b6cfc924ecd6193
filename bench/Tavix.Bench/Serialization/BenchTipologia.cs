namespace Tavix.Bench.Serialization;

/// <summary>A stand-in for the product kind enumeration.</summary>
public enum BenchTipologia
{
    nada = 0,
    monitor = 1,
    proyector = 2,
    cabinet = 3,
    soportem = 4,
    soportep = 5,
}
