using Tavix.App.core;

namespace Tavix.App.storage;

/// <summary>The store's link to the local file manager.</summary>
public static class StoreLocalFiles
{
    extension(gestorDatos store)
    {
        /// <summary>The local file manager.</summary>
        public gestorLocal? GL
        {
            get => store.enlaces.Get<gestorLocal>();
            set => store.enlaces.Set(value);
        }
    }
}
