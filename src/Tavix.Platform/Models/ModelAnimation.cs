using Tavix.Platform.Engine;

namespace Tavix.Platform.Models;

/// <summary>Animators from node extras: each state plays the package's animation of the same name on the node and the nodes below it.</summary>
internal static class ModelAnimation
{
    /// <summary>Adds an animator with the entry's "states" to the node's object.</summary>
    public static void AttachAnimator(ModelComponentContext c)
    {
        var controller = new AnimatorController();
        foreach (var name in c.Texts("states"))
        {
            var clip = c.Package.Description.Animations.FirstOrDefault(a => a.Name == name);
            controller.AddState(clip is null ? new AnimatorState(name, 0f) : State(c.Package.Description, c.Node, clip));
        }

        c.Object.AddComponent<Animator>().Controller = controller;
    }

    private static AnimatorState State(ModelDescription model, int node, ModelAnimationData clip)
    {
        // Channels are reached by child positions from the animator's object, so every copy of the model plays on its own parts.
        var targets = clip.Channels
            .Select(ch => (Channel: ch, Path: PathBelow(model, node, ch.Node)))
            .Where(t => t.Path is not null)
            .Select(t => (t.Channel, Path: t.Path!))
            .ToArray();
        return new AnimatorState(clip.Name, clip.Duration, false, (animator, normalized) =>
        {
            var time = normalized * clip.Duration;
            foreach (var (channel, path) in targets)
            {
                if (Resolve(animator.Transform, path) is { } target)
                {
                    ApplyKey(target, channel, time);
                }
            }
        });
    }

    private static void ApplyKey(Transform target, ModelChannelData channel, float time)
    {
        var v = channel.Sample(time);
        switch (channel.Property)
        {
            case ModelChannelProperty.Translation:
                target.LocalPosition = new(v.X, v.Y, v.Z);
                break;
            case ModelChannelProperty.Scale:
                target.LocalScale = new(v.X, v.Y, v.Z);
                break;
            default:
                target.LocalRotation = ModelChannelData.AsQuaternion(v);
                break;
        }
    }

    /// <summary>Child positions from <paramref name="from"/> down to <paramref name="to"/>, or null when it is not below.</summary>
    private static int[]? PathBelow(ModelDescription model, int from, int to)
    {
        var pending = new Stack<(int Node, int[] Path)>();
        pending.Push((from, []));
        while (pending.Count > 0)
        {
            var (node, path) = pending.Pop();
            if (node == to)
            {
                return path;
            }

            var children = model.Nodes[node].Children;
            for (var i = 0; i < children.Count; i++)
            {
                pending.Push((children[i], [.. path, i]));
            }
        }

        return null;
    }

    private static Transform? Resolve(Transform start, int[] path)
    {
        var t = start;
        foreach (var i in path)
        {
            if (i >= t.ChildCount)
            {
                return null;
            }

            t = t.GetChild(i);
        }

        return t;
    }
}
