using System.Numerics;
using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>Keeps the round quick menu of the camera view in the bottom-left corner of the screen.</summary>
/// <remarks>
/// The phone layout is the only one, so <see cref="rouletteIpad"/> and <see cref="rouletteIphone"/> name the same
/// element. The rule is applied at start and again whenever the window changes size, since the element's offset is
/// in pixels.
/// </remarks>
public class controllerRoulette : Behaviour
{
    /// <summary>Horizontal place of the element's centre from the middle of the screen, as a fraction of its width.</summary>
    public const float FromCentreX = -0.41f;

    /// <summary>Vertical place of the element's centre from the middle of the screen, as a fraction of its height (up is positive).</summary>
    public const float FromCentreY = -0.39f;

    private (int Width, int Height) placedFor;

    /// <summary>The element as laid out for the working layout.</summary>
    public SceneObject? rouletteIpad { get; set; }

    /// <summary>The element of the phone layout.</summary>
    public SceneObject? rouletteIphone { get; set; }

    /// <summary>The element placed.</summary>
    public SceneObject? roulette { get; private set; }

    /// <summary>The element's local position for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public static Vector3 Position(int width, int height) => new(FromCentreX * width, FromCentreY * height, 0);

    /// <inheritdoc/>
    protected override void Start()
    {
        roulette = rouletteIpad;
        Place();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (placedFor != (Screen.Width, Screen.Height))
        {
            Place();
        }
    }

    private void Place()
    {
        placedFor = (Screen.Width, Screen.Height);
        if (roulette.Exists())
        {
            roulette!.Transform.LocalPosition = Position(Screen.Width, Screen.Height);
        }
    }
}
