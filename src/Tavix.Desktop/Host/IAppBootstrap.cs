using Tavix.Platform.Engine;

namespace Tavix.Desktop.Host;

/// <summary>What the host runs: builds the first scene in the new world before the first frame.</summary>
internal interface IAppBootstrap
{
    /// <summary>Creates the scene's objects in <paramref name="world"/> (the current world of this thread).</summary>
    void Build(World world);

    /// <summary>Whether what was built is ready for the user (what <c>--startup-report</c> waits for); a showcase is from its first frame.</summary>
    bool Ready => true;
}
