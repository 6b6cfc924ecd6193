using Tavix.Platform.Engine;

namespace Tavix.App.storage;

/// <summary>The single component that writes and reads the local catalogue files.</summary>
public class gestorLocal : Behaviour
{
}
