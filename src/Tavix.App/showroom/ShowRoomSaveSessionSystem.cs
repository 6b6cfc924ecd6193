using Tavix.App.core;
using Tavix.App.storage;
using Tavix.Platform.Engine;

namespace Tavix.App.showroom;

/// <summary>The file of the open visit: written at every step of the visit and offered back at the next start.</summary>
/// <remarks>
/// One file in the company folder or, while the demo is open, in the demo folder, chosen at each call. The
/// screenshots held both by a room and by its notes are one array in the file and one array again when read.
/// </remarks>
public static class ShowRoomSaveSessionSystem
{
    /// <summary>The visit file: "/TAVIX/datos/Session.tavix", or "/TAVIX/datosDemo/SessionDemo.tavix" in the demo.</summary>
    public static string GetPath() => gestorLocal.PathByDemoFlag("Session.tavix", "SessionDemo.tavix");

    /// <summary>Writes <paramref name="session"/> to the visit file, replacing the previous one only once complete.</summary>
    /// <remarks>The half-written copies that a killed run left beside the file (one per kill, as large as a visit) are removed.</remarks>
    public static void SaveSession(ShowRoomSession session)
    {
        gestorLocal.createFolder();
        var path = GetPath();
        LocalFiles.Save(path, session);
        foreach (var stale in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, "." + Path.GetFileName(path) + ".*.tmp"))
        {
            File.Delete(stale);
        }
    }

    /// <summary>The saved visit, when the file exists, is not older than 3 August 2018 and holds a visit.</summary>
    /// <remarks>A damaged file, or one of other content, counts as no saved visit and is left in place.</remarks>
    public static bool TryRestoreSession(out ShowRoomSession? session)
    {
        session = null;
        string path = GetPath();
        if (!File.Exists(path) || gestorLocal.ficheroAntiguo(path))
            return false;
        if (!LocalFiles.TryLoad(path, out session, out string error))
            Log.Error("Saved visit unreadable: " + error);
        return session is not null;
    }

    /// <summary>Deletes the visit file when it exists.</summary>
    public static void DeleteSessionSave()
    {
        string path = GetPath();
        if (File.Exists(path))
            File.Delete(path);
    }
}
