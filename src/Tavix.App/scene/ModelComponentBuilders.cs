/*
 * Lets model packages attach the app's components by name. Register stores one builder per
 * component type; when a builder runs, it adds the component to the context's object and copies
 * the package's text fields into it. Node turns a field that names another node into that scene
 * object.
 */
using Tavix.App.ar;
using Tavix.App.storage;
using Tavix.Platform.Models;

namespace Tavix.App.scene;

/// <summary>The app's components that model packages name in their node extras, built with the fields the package gives.</summary>
public static class ModelComponentBuilders
{
    /// <summary>Registers the builders (once per process is enough; registering again replaces them).</summary>
    public static void Register()
    {
        texturesInObject.Register();
        // Component and field keys come from nameof, so renaming the class or a field also changes
        // the name packages must use.
        ModelComponents.Register(nameof(loadVideoOnStart), c =>
        {
            var v = c.Object.AddComponent<loadVideoOnStart>();
            v.nombreVideo = c.Text(nameof(loadVideoOnStart.nombreVideo));
            v.nombreEmpresa = c.Text(nameof(loadVideoOnStart.nombreEmpresa));
        });
        ModelComponents.Register(nameof(totem), c =>
        {
            var t = c.Object.AddComponent<totem>();
            t.Video1 = Node(c, nameof(totem.Video1));
            t.Video2 = Node(c, nameof(totem.Video2));
            t.Video3 = Node(c, nameof(totem.Video3));
            t.Video4 = Node(c, nameof(totem.Video4));
            t.PantallaPrincipal = Node(c, nameof(totem.PantallaPrincipal));
            t.PantallaBack = Node(c, nameof(totem.PantallaBack));
            t.nombreVideo1 = c.Text(nameof(totem.nombreVideo1));
            t.nombreVideo2 = c.Text(nameof(totem.nombreVideo2));
            t.nombreVideo3 = c.Text(nameof(totem.nombreVideo3));
            t.nombreVideo4 = c.Text(nameof(totem.nombreVideo4));
            t.nombreEmpresa = c.Text(nameof(totem.nombreEmpresa));
        });
    }

    /// <summary>
    /// A missing or empty field gives null without a search; otherwise its text is the name of the
    /// node to find.
    /// </summary>
    private static Platform.Engine.SceneObject? Node(ModelComponentContext c, string field) =>
        c.Text(field) is { Length: > 0 } name ? c.FindNode(name) : null;
}
