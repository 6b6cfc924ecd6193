namespace Tavix.App.core;

/// <summary>One membership row of a preset.</summary>
public class MiniPreset
{
    /// <summary>The preset.</summary>
    public string idpreset { get; set; } = "";

    /// <summary>Owning company.</summary>
    public string idempresa { get; set; } = "";

    /// <summary>The product.</summary>
    public string idproduct { get; set; } = "";

    /// <summary>Position in the preset; not filled from the backend.</summary>
    public int ordenacion { get; set; }
}
