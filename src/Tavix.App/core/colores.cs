namespace Tavix.App.core;

/// <summary>Which brand colour an interface element is painted in.</summary>
public enum colores
{
    /// <summary>The company's first colour.</summary>
    color1 = 0,

    /// <summary>The company's second colour.</summary>
    color2 = 1,

    /// <summary>The dark variant of the brand colour.</summary>
    coloroscuro = 2,

    /// <summary>Not painted in a brand colour.</summary>
    None = 3,
}
