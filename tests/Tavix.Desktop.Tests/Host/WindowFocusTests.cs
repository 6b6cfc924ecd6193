/*
 * Feeds window states to WindowFocus and checks, through a component that writes down each call,
 * which pause and focus messages reach the scene and in what order.
 */
using Tavix.Desktop.Host;
using Tavix.Platform.Engine;

namespace Tavix.Desktop.Tests.Host;

public sealed class WindowFocusTests : IDisposable
{
    private readonly ManualWorld loop = new();
    private readonly Listener listener;

    public WindowFocusTests()
    {
        // The field initialiser has already made the world by now, so the listener is created
        // inside it.
        listener = new SceneObject("listener").AddComponent<Listener>();
    }

    public void Dispose() => loop.Dispose();

    [Fact]
    public void MinimisingPausesAndRestoringResumes()
    {
        var focus = new WindowFocus(loop.World);

        focus.Update(windowFocused: true, windowMinimised: false);
        focus.Update(windowFocused: false, windowMinimised: true);
        // The same state again adds nothing to the list: only changes are passed on.
        focus.Update(windowFocused: false, windowMinimised: true);
        focus.Update(windowFocused: true, windowMinimised: false);

        Assert.Equal(["pause True", "focus False", "pause False", "focus True"], listener.Heard);
    }

    [Fact]
    public void LosingFocusAloneDoesNotPause()
    {
        var focus = new WindowFocus(loop.World);

        // A first update without focus already counts as a change, so the starting state is
        // focused.
        focus.Update(windowFocused: false, windowMinimised: false);

        Assert.Equal(["focus False"], listener.Heard);
    }

    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        protected override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");

        protected override void OnApplicationFocus(bool focused) => Heard.Add($"focus {focused}");
    }
}
