namespace Tavix.Server.Catalogue;

/// <summary>Product kind as the app knows it; sent by name.</summary>
public enum Tipologia
{
    /// <summary>No special kind.</summary>
    nada = 0,

    /// <summary>Monitor or television.</summary>
    monitor = 1,

    /// <summary>Projector screen.</summary>
    proyector = 2,

    /// <summary>Video-wall cabinet module.</summary>
    cabinet = 3,

    /// <summary>Wall mount.</summary>
    soportem = 4,

    /// <summary>Floor stand.</summary>
    soportep = 5,
}
