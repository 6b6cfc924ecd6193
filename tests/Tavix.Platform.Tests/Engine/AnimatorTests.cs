/*
 * Checks how an animator moves between the states of its controller, by name and by bool
 * parameter. The constructor builds one controller whose motions append their state name and time
 * to samples. Tests then step the manual loop and read the current state or those samples.
 */
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class AnimatorTests : IDisposable
{
    private readonly ManualWorld loop = new();
    private readonly List<(string State, float T)> samples = [];
    private readonly Animator animator;

    public AnimatorTests()
    {
        // Idle is added first and is the starting state. The null source lets caer be entered from
        // any state once its bool is true. The way back needs the bool to be false and, through
        // the true argument, the 0.5 s motion to have finished.
        var controller = new AnimatorController()
            .AddState(new AnimatorState("Idle", Motion: (_, t) => samples.Add(("Idle", t))))
            .AddState(new AnimatorState("caer", 0.5f, Motion: (_, t) => samples.Add(("caer", t))))
            .AddState(new AnimatorState("inicio", 1f, Loop: true, Motion: (_, t) => samples.Add(("inicio", t))))
            .AddBool("caer", initial: false)
            .AddTransition(null, "caer", false, ("caer", true))
            .AddTransition("caer", "Idle", true, ("caer", false));
        animator = new SceneObject("Product").AddComponent<Animator>();
        animator.Controller = controller;
    }

    public void Dispose() => loop.Dispose();

    [Fact]
    public void StartsInTheDefaultStateAndPlaysNamedStates()
    {
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.Play("inicio");
        Assert.True(animator.IsInState("inicio"));
        loop.RunFor(1.5, frame: 0.25);
        Assert.Equal(0.5f, samples[^1].T, 3); // looping: 1.5 s into a 1 s motion
    }

    [Fact]
    public void BoolParameterDrivesTransitionsAndExitWaitsForTheMotionToFinish()
    {
        animator.SetBool("caer", true);
        loop.Step(0.1);
        Assert.Equal("caer", animator.CurrentStateName);

        // The hash of a name reaches the same parameter as the name itself.
        animator.SetBool(Animator.StringToHash("caer"), false);
        // At most 0.2 s of the 0.5 s motion has played, so the exit has to wait although its
        // condition holds.
        loop.Step(0.1);
        Assert.Equal("caer", animator.CurrentStateName); // still falling
        loop.RunFor(0.5, frame: 0.1);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The motion must be sampled at exactly 1 before the state is left, so that it ends in its
        // final pose.
        Assert.Contains(("caer", 1f), samples);
        Assert.False(animator.GetBool("caer"));
    }

    [Fact]
    public void UnknownStateIsIgnored()
    {
        // An unknown name neither throws nor changes the state.
        animator.Play("missing");
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void ClonesHaveTheirOwnParameters()
    {
        // The copy shares the controller setup but must keep its own parameter values.
        var copy = animator.SceneObject.Clone().GetComponent<Animator>()!;
        copy.SetBool("caer", true);
        Assert.False(animator.GetBool("caer"));
        Assert.True(copy.GetBool("caer"));
    }
}
