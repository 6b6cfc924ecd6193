using Tavix.App.core;

namespace Tavix.App.backend;

/// <summary>The store's link to the catalogue endpoints.</summary>
public static class StoreRequests
{
    extension(gestorDatos store)
    {
        /// <summary>The catalogue endpoint requests.</summary>
        public peticionesAPP? PP
        {
            get => store.enlaces.Get<peticionesAPP>();
            set => store.enlaces.Set(value);
        }
    }
}
