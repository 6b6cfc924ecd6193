using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.storage;

/// <summary>The user file: the signed-in user with the password encrypted by the protected store of the data folder.</summary>
internal static class StoredUsers
{
    /// <summary>The id of a user or company record that stands for "nothing stored".</summary>
    public const string NothingStored = "mal";

    private const string Purpose = "Tavix.Usuario.Contrasenna";
    private static (string Folder, ProtectedStore Store)? store;

    /// <summary>Writes <paramref name="user"/> to <paramref name="path"/> with its password and renewal ticket encrypted; the record in memory keeps them in the clear.</summary>
    public static void Save(string path, Usuario user)
    {
        string clear = user.Contrasenna, ticket = user.ticketRenovacion;
        user.Contrasenna = Store().Protect(clear);
        user.ticketRenovacion = Store().Protect(ticket);
        try
        {
            LocalFiles.Save(path, user);
        }
        finally
        {
            user.Contrasenna = clear;
            user.ticketRenovacion = ticket;
        }
    }

    /// <summary>The user stored at <paramref name="path"/>, or one with id "mal" when none can be had.</summary>
    /// <remarks>A file that is missing, old, damaged, or whose password cannot be decrypted counts as no session.</remarks>
    public static Usuario Load(string path)
    {
        if (!File.Exists(path))
            return Nobody();
        if (gestorLocal.ficheroAntiguo(path))
        {
            Log.Info("Fichero antiguio");
            return Nobody();
        }
        if (!LocalFiles.TryLoad<Usuario>(path, out var user, out string error))
        {
            Log.Error(error);
            return Nobody();
        }
        if (!Store().TryUnprotect(user!.Contrasenna ?? "", out string clear))
        {
            Log.Error("The stored password cannot be decrypted; no session is kept.");
            return Nobody();
        }
        user.Contrasenna = clear;
        // A file of an older build has no ticket; the next renewal then proves the password instead.
        user.ticketRenovacion = Store().TryUnprotect(user.ticketRenovacion ?? "", out string ticket) ? ticket : "";
        return user;
    }

    private static Usuario Nobody() => new() { id = NothingStored };

    // One store per data folder: tests and the --data-dir option can change the folder within a run.
    private static ProtectedStore Store()
    {
        string folder = Application.PersistentDataPath;
        if (store is not { } current || current.Folder != folder)
            store = current = (folder, new ProtectedStore(folder, Purpose));
        return current.Store;
    }
}
