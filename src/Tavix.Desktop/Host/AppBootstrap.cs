using Tavix.App.scene;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Host;

/// <summary>Builds the app's main scene: every component, the phone layout and their wiring.</summary>
internal sealed class AppBootstrap : IAppBootstrap
{
    /// <summary>The scene built, for the host and tests.</summary>
    public AppScene? Scene { get; private set; }

    /// <inheritdoc />
    public void Build(World world) => Scene = AppScene.Create();
}
