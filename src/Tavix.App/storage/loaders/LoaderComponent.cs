using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.storage;

/// <summary>Base of the loader components: the in-memory catalogue, the local files, and saves that never stop a load.</summary>
/// <remarks>Loaders report only through their flags and the catalogue's; they never call the data loader back.</remarks>
public abstract class LoaderComponent : Behaviour
{
    private static readonly gestorLocal Unwired = new();

    /// <summary>The in-memory catalogue.</summary>
    protected static gestorDatos GD => gestorDatos.Instance;

    /// <summary>The local file manager of the catalogue (a stateless one when the scene wired none).</summary>
    protected internal static gestorLocal GL => GD.GL ?? Unwired;

    /// <summary>Runs a save of the local files; a failure (full disk, no rights) is logged and the data in memory stay in use.</summary>
    /// <returns>Whether the file was written.</returns>
    public static bool Guardar(Action save, string what)
    {
        try
        {
            save();
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("No se ha podido guardar " + what + ": " + ex.Message);
            return false;
        }
    }

    /// <summary>The request component, or null with an error logged when the scene wired none.</summary>
    protected static T? Required<T>(T? component, string owner)
        where T : class
    {
        if (component is null)
        {
            Log.Error(owner + " has no " + typeof(T).Name + "; the download cannot run");
        }

        return component;
    }
}
