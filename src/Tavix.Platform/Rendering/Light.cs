using Tavix.Platform.Engine;

namespace Tavix.Platform.Rendering;

/// <summary>A directional light shining along its object's forward axis, with the ambient light of the scene.</summary>
/// <remarks>The host lights the scene with the first enabled light on an active object, in hierarchy order.</remarks>
public sealed class Light : Component
{
    /// <summary>Disabled lights do not light anything.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Colour of the light.</summary>
    public Color Color { get; set; } = new(1f, 0.97f, 0.92f);

    /// <summary>Brightness factor of the light.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches every lit surface from all around, whatever its facing.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.44f, 0.48f);

    /// <summary>The light of the current world, or null.</summary>
    public static Light? Main => World.Require().FindFirst<Light>(l => l.Enabled);
}
