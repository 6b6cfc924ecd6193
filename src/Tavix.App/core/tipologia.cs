namespace Tavix.App.core;

/// <summary>Kind of a product; the backend sends the name or the decimal value as text.</summary>
public enum tipologia
{
    /// <summary>No particular kind.</summary>
    nada = 0,

    /// <summary>A screen.</summary>
    monitor = 1,

    /// <summary>A projector screen.</summary>
    proyector = 2,

    /// <summary>A video-wall cabinet module.</summary>
    cabinet = 3,

    /// <summary>A wall mount.</summary>
    soportem = 4,

    /// <summary>A floor stand.</summary>
    soportep = 5,
}
