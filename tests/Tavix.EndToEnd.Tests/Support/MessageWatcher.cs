using Tavix.Platform.Engine;
using Tavix.Platform.UI;

namespace Tavix.EndToEnd.Tests.Support;

/// <summary>Records every text the message panel it sits on shows.</summary>
internal sealed class MessageWatcher : Behaviour
{
    private string last = "";

    /// <summary>The texts shown, in order, each once per showing.</summary>
    public List<string> Shown { get; } = [];

    protected override void LateUpdate()
    {
        var text = SceneObject.GetComponentInChildren<Text>()?.Value ?? "";
        if (text != last && text.Length > 0)
        {
            Shown.Add(text);
        }

        last = text;
    }

    protected override void OnDisable() => last = "";
}
