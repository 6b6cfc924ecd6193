using Tavix.Platform.Engine;

namespace Tavix.App.ar;

/// <summary>Keeps the object level and turned to face the camera.</summary>
public class SigueCamara : Behaviour
{
    /// <summary>The camera to face.</summary>
    public Transform? camTransform { get; set; }

    /// <inheritdoc />
    protected override void Update()
    {
        if (camTransform is not null)
        {
            Transform.Rotation = Rotations.FromEuler(0, camTransform.EulerAngles.Y + 180, 0);
        }
    }
}
