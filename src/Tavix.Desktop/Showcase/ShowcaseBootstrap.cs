using Tavix.Desktop.Ar;
using Tavix.Desktop.Host;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Showcase;

/// <summary>Builds a showcase: the 3D room, for "ui" the interface showcase over it, for "ar" the simulated AR room <paramref name="room"/>.</summary>
internal sealed class ShowcaseBootstrap(string which, string room = DesktopAr.DefaultRoom) : IAppBootstrap
{
    /// <inheritdoc />
    public void Build(World world)
    {
        if (which == "ar")
        {
            ArShowcase.Build(room);
            return;
        }

        new ShowcaseScene().Build(world);
        if (which == "ui")
        {
            UiShowcase.Build();
        }
    }
}
