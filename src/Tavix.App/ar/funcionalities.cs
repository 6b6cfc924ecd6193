namespace Tavix.App.ar;

/// <summary>The tools of the functionality panel; each value is also the index of the tool's button.</summary>
public enum funcionalities
{
    /// <summary>A picture or video of the device on the product's screen.</summary>
    imagenyvideo = 0,

    /// <summary>Recolouring.</summary>
    color = 1,

    /// <summary>Quarter turn between landscape and portrait.</summary>
    rotacion = 2,

    /// <summary>Texture alternatives.</summary>
    textures = 3,

    /// <summary>Mount search.</summary>
    issoporte = 4,

    /// <summary>Cabinet sizing.</summary>
    iscabinet = 5,
}
