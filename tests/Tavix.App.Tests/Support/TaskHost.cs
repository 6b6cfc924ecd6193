using Tavix.Platform.Engine;

namespace Tavix.App.Tests.Support;

/// <summary>A behaviour that only runs the tasks a test starts.</summary>
internal sealed class TaskHost : Behaviour
{
}
