using Tavix.Platform.Engine;

namespace Tavix.Platform.UI.Events;

/// <summary>Delivers an event to the handlers on an object, or to the first object up the hierarchy that has one.</summary>
/// <remarks>Only enabled behaviours on active objects receive events. A handler that throws is reported to the world and the others still run.</remarks>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="call"/> on every handler of type <typeparamref name="T"/> on <paramref name="target"/>; false when there was none.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class, IEventSystemHandler
    {
        if (!target.Exists() || !target!.ActiveInHierarchy)
        {
            return false;
        }

        var handled = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component is T handler && ShouldSend(component))
            {
                handled = true;
                try
                {
                    call(handler);
                }
                catch (Exception ex)
                {
                    target.World.ReportException(ex, component);
                }
            }
        }

        return handled;
    }

    /// <summary>Sends the event to the first object from <paramref name="start"/> upwards that handles it; returns that object.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> call) where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(start);
        Execute(handler, call);
        return handler;
    }

    /// <summary>The first object from <paramref name="start"/> upwards with an active handler of type <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start.Exists() ? start!.Transform : null; t is not null; t = t.Parent)
        {
            if (CanHandle<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>True when <paramref name="obj"/> has an active handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(SceneObject obj) where T : class, IEventSystemHandler =>
        obj.ActiveInHierarchy && obj.Components.Any(c => c is T && ShouldSend(c));

    private static bool ShouldSend(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
