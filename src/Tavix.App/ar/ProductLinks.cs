using Tavix.App.core;

namespace Tavix.App.ar;

/// <summary>The placed product's link to the placement controller.</summary>
public static class ProductLinks
{
    extension(Product product)
    {
        /// <summary>The scene's products controller, set when the component is attached to a placed object.</summary>
        public ControllerProducts? CP
        {
            get => product.enlaces.Get<ControllerProducts>();
            set => product.enlaces.Set(value);
        }
    }
}
