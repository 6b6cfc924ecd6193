using Tavix.Platform.Engine;

namespace Tavix.App.backend;

/// <summary>The catalogue endpoint requests of the backend.</summary>
public class peticionesAPP : Behaviour
{
}
