using Tavix.Platform.Engine;
using Tavix.Platform.Serialization;

namespace Tavix.App.core;

/// <summary>Reading and writing the app's local data files: one MS-NRBF stream per file, saved atomically.</summary>
/// <remarks>
/// Classes are recorded under their plain class name (<c>Producto</c>, <c>ShowRoomSession</c> …) and members under
/// their plain names, in the fixed library <see cref="Library"/>, so files do not depend on the build's version.
/// </remarks>
public static class LocalFiles
{
    /// <summary>The library name recorded for the app's classes in every file.</summary>
    public const string Library = "Tavix.App, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly NrbfSerializer Serializer = new(Library);

    /// <summary>The persistent data folder followed by <paramref name="relative"/> (which starts with "/").</summary>
    public static string DataPath(string relative) => Application.PersistentDataPath + relative;

    /// <summary>Writes <paramref name="root"/> to a temporary file beside <paramref name="path"/> and moves it into place.</summary>
    /// <remarks>An interrupted save leaves the previous file as it was.</remarks>
    public static void Save(string path, object root)
    {
        var buffer = new MemoryStream();
        Serializer.Serialize(buffer, root);
        // Owner-only: these files hold the user, the visits and the queued offers.
        AtomicFile.WriteAllBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), ownerOnly: true);
    }

    /// <summary>Reads the file at <paramref name="path"/> as a <typeparamref name="T"/>.</summary>
    /// <exception cref="SerializationFormatException">The file is damaged or holds something else.</exception>
    public static T Load<T>(string path)
        where T : class
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        return Serializer.Deserialize<T>(stream);
    }

    /// <summary>Reads the file at <paramref name="path"/>; false with the reason when it cannot be read or decoded.</summary>
    public static bool TryLoad<T>(string path, out T? value, out string error)
        where T : class
    {
        try
        {
            value = Load<T>(path);
            error = "";
            return true;
        }
        catch (Exception e) when (e is SerializationFormatException || FileFailure.Is(e))
        {
            value = null;
            error = e.Message;
            return false;
        }
    }
}
