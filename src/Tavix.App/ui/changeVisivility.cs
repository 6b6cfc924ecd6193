using Tavix.App.ar;
using Tavix.Platform.Engine;
using Tavix.Platform.Rendering;

namespace Tavix.App.ui;

/// <summary>Keeps a detected plane's drawings out of the way of placed products.</summary>
/// <remarks>Runs after every frame's updates, so it has the last word over whatever switched the drawings this frame.</remarks>
public class changeVisivility : Behaviour
{
    /// <summary>The placed products.</summary>
    public ControllerProducts? CP { get; set; }

    /// <summary>With a product placed, the mesh and line drawings are off; with none, the line follows the mesh.</summary>
    protected override void LateUpdate()
    {
        var mesh = GetComponent<MeshRenderer>();
        var line = GetComponent<LineRenderer>();
        if ((CP?.listaObjetosEscena.Count ?? 0) > 0)
        {
            if (mesh is not null)
            {
                mesh.Enabled = false;
            }

            if (line is not null)
            {
                line.Enabled = false;
            }
        }
        else if (mesh is not null && line is not null)
        {
            line.Enabled = mesh.Enabled;
        }
    }
}
