using Tavix.App.core;

namespace Tavix.App.storage;

/// <summary>The company's look as the store applies it: the branded interface elements and the call that paints them.</summary>
public static class StoreBranding
{
    extension(gestorDatos store)
    {
        /// <summary>The interface elements that carry the company's look (filled by the phone layout).</summary>
        public ElementosMarca elementosMarca
        {
            get
            {
                if (store.enlaces.Get<ElementosMarca>() is not { } elements)
                {
                    elements = new ElementosMarca();
                    store.enlaces.Set(elements);
                }

                return elements;
            }

            set => store.enlaces.Set(value);
        }

        /// <summary>Applies the current company's captions and colour to the interface, then raises <see cref="gestorDatos.eventoColores"/>.</summary>
        public void cambiarAparienciaEmpresa()
        {
            if (store.currentCompany is not null)
            {
                AparienciaEmpresa.Aplicar(store.currentCompany, store.elementosMarca);
            }

            store.raiseEventoColores();
        }
    }
}
