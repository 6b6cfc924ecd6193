using Tavix.Desktop.Scene;
using Tavix.Desktop.Ui.Showcase;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Host;

/// <summary>Builds a showcase: the 3D room, and for "ui" the interface showcase over it.</summary>
internal sealed class ShowcaseBootstrap(string which) : IAppBootstrap
{
    /// <inheritdoc />
    public void Build(World world)
    {
        new ShowcaseScene().Build(world);
        if (which == "ui")
        {
            UiShowcase.Build();
        }
    }
}
